/*
 * Builds the scene that the scroll tests share and gives them short names for its parts. The
 * constructor loads the scene from JSON held in memory and connects the panel's selection event
 * and data callbacks to this class. A derived test may then change Length or the panel's
 * properties before it calls Start. From there, Bindings and Selected record what the panel does,
 * while Slot and Onward turn list positions into screen points for either axis.
 */
using Platform.UI;
using Plemora.Orvane.ScrollPanel;

namespace Orvane.Widgets.Tests;

/// <summary>A list of items of 120 units in a viewport of 500 by 500, in the middle of a canvas of scale 1.</summary>
public abstract class ScrollTest : AppTest
{
    protected const ScrollPanel.ScrollMode Horizontal = ScrollPanel.ScrollMode.Horizontal;
    protected const ScrollPanel.ScrollMode Vertical = ScrollPanel.ScrollMode.Vertical;
    protected const ScrollPanel.CoordType UI = ScrollPanel.CoordType.UI;

    /// <summary>
    /// Half of the 1366 by 768 screen that the constructor sets. Changing one without the other
    /// would make the pointer positions miss the list.
    /// </summary>
    protected static readonly Vector2 Middle = new(683, 384);

    /// <summary>
    /// The panel finds its parts by name: "#Container" is the child object below it, and "Entries"
    /// is the data source asset. The placeholder is there to be replaced when the pool is built.
    /// </summary>
    private const string Scene = """
        { "objects": [{
          "name": "Canvas",
          "components": [{ "$type": "Platform.UI.Canvas" }, { "$type": "Platform.UI.CanvasFit" }],
          "children": [{
            "name": "List",
            "components": [
              { "$type": "Platform.UI.AnchoredRect", "Size": [500, 500] },
              { "$type": "Platform.UI.Image", "Color": "#000000" },
              { "$type": "Platform.UI.StencilMask" },
              {
                "$type": "Plemora.Orvane.ScrollPanel.ScrollPanel",
                "container": "#Container", "scrollMode": "Vertical", "scrollDataSourceObject": "Entries"
              },
              { "$type": "Plemora.Orvane.ScrollPanel.ScrollAdapter" },
              { "$type": "Plemora.Orvane.ScrollPanel.ScrollPanelMouseController" },
              { "$type": "Plemora.Orvane.ScrollPanel.ScrollPanelGlideController" },
              { "$type": "Plemora.Orvane.ScrollPanel.ScrollPanelElasticBackController" },
              { "$type": "Plemora.Orvane.ScrollPanel.ScrollPanelPageFlipController" }
            ],
            "children": [{
              "name": "Container",
              "components": [{ "$type": "Platform.UI.AnchoredRect", "Size": [0, 0] }],
              "children": [{ "name": "Placeholder" }]
            }]
          }]
        }] }
        """;

    /// <summary>
    /// The item size of 120 is also built into Slot and into the numbers the tests expect. "Item"
    /// names the template that the pool is made from.
    /// </summary>
    private const string Entries = """
        { "$type": "Plemora.Orvane.ScrollPanel.ScrollDataSource", "itemSize": 120, "templatePrefab": "Item" }
        """;

    private const string Item = """{ "components": [{ "$type": "Platform.UI.Image" }] }""";

    protected ScrollTest()
    {
        // The screen size comes before the scene is loaded, so that the canvas begins at scale 1
        // and one unit equals one pixel.
        Screen.Resize(1366, 768);
        var files = new MemoryFiles()
            .With("List.scene.json", Scene)
            .With("Entries.asset.json", Entries)
            .With("Item.template.json", Item);
        Scenes.LoadNow(Own(new AssetLibrary(files)).Load<SceneAsset>("List"));
        Panel = Scenes.FindFirst<ScrollPanel>()!;
        Panel.OnItemSelect += item => Selected.Add(item.DataIndex);
        // The count is passed as a function, so a test can change Length later and the panel
        // notices it at the next frame.
        Panel.Get<ScrollAdapter>()!.SetScrollData(() => Length, Bind);
    }

    /// <summary>It starts with the first step.</summary>
    protected ScrollPanel Panel { get; }

    protected int Length { get; set; } = 10;

    protected int Bindings { get; private set; }

    protected List<int> Selected { get; } = [];

    /// <summary>
    /// In UI units, growing from 0 for a vertical list and falling from 0 for a horizontal one.
    /// </summary>
    protected float Value => Panel.CurrentScrollVal;

    protected ScrollPanelGlideController Glider => Panel.Get<ScrollPanelGlideController>()!;

    /// <summary>The entries of the active items, in the order of their slots.</summary>
    protected IEnumerable<int> Shown => Panel.Owner.FindAllBelow<ScrollPanelItem>().Select(item => item.DataIndex);

    /// <summary>The way that a finger goes to bring up later entries.</summary>
    protected Vector2 Onward => Panel.ScrollModeValue == Vertical ? Vector2.Up : Vector2.Left;

    /// <summary>The middle of the viewport's n-th slot, while the list is at a multiple of the item size.</summary>
    protected Vector2 Slot(int index) => Middle + (Onward * (190 - (120 * index)));

    /// <summary>
    /// Leaving out the position lets the pivot decide where the list begins. Both properties have
    /// to be set before the step, because the panel reads its initial position when it starts.
    /// </summary>
    protected void Start(ScrollPanel.ScrollMode mode = Vertical, float? at = null)
    {
        Panel.ScrollModeValue = mode;
        Panel.initScrollVal = at;
        Step();
    }

    private void Bind(SceneObject item, int index)
    {
        // Fails the test as soon as the panel asks for an entry that does not exist, for instance
        // through a wrong wrap or after Length has shrunk.
        Assert.InRange(index, 0, Length - 1);
        // The colour follows from the entry's parity, so neighbours can be told apart in a
        // captured picture.
        item.Get<Image>()!.Color = index % 2 == 0 ? Color.Red : Color.Blue;
        Bindings++;
    }
}
