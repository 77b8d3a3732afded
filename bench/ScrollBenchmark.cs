/*
 * Compares the cost of scrolling a list of 100,000 entries with that of a list of 100, so a ratio
 * near 1 means that the cost hardly depends on length. Both lists come from the same JSON
 * templates and stay inactive except during their own turns. After the timed rounds the long list
 * glides once more, to note its allocation and how many items are bound a frame.
 */
using Platform.UI;
using Plemora.Orvane.ScrollPanel;

namespace Orvane.Bench;

/// <summary>Frames of a gliding list of 100,000 entries, against those of a list of 100.</summary>
internal sealed class ScrollBenchmark : Benchmark
{
    private const int FramesARound = 60;
    private const float FrameTime = 1f / 60;

    private const string ListTemplate = """
        {
          "components": [
            { "$type": "Platform.UI.Canvas" },
            {
              "$type": "Plemora.Orvane.ScrollPanel.ScrollPanel",
              "container": "#Container",
              "scrollMode": "Vertical",
              "scrollPivotMode": "Center",
              "scrollDataSourceObject": {
                "$type": "Plemora.Orvane.ScrollPanel.ScrollDataSource", "itemSize": 60, "templatePrefab": "Item"
              }
            },
            { "$type": "Plemora.Orvane.ScrollPanel.ScrollAdapter" },
            { "$type": "Plemora.Orvane.ScrollPanel.ScrollPanelMouseController" },
            { "$type": "Plemora.Orvane.ScrollPanel.ScrollPanelGlideController" },
            { "$type": "Plemora.Orvane.ScrollPanel.ScrollPanelElasticBackController" }
          ],
          "children": [{ "name": "Container", "components": [{ "$type": "Platform.UI.AnchoredRect", "Size": [0, 0] }] }]
        }
        """;

    private const string ItemTemplate = """{ "components": [{ "$type": "Platform.UI.Image" }] }""";

    /// <summary>
    /// Bind adds to this for either list, so Measure resets it just before the frames that it
    /// reports on.
    /// </summary>
    private int _bindings;

    public override string Name => "scroll";

    public override double Limit => 1.2;

    protected override double Measure()
    {
        var (longList, shortList) = (AddList(100_000), AddList(100));
        var ratio = Compare(() => Scroll(longList), () => Scroll(shortList), rounds: 300);

        longList.Owner.IsActive = true;
        StartGlide(longList);
        // The first frame of this glide stays out of both notes, which leaves 59 of the 60; the
        // division below drops any fraction.
        StepFrames(1);
        _bindings = 0;
        NoteAllocation(() => StepFrames(FramesARound - 1));
        Note($"{_bindings / (FramesARound - 1)} items bound a frame");
        return ratio;
    }

    private static void Scroll(ScrollPanel list)
    {
        list.Owner.IsActive = true;
        StartGlide(list);
        StepFrames(FramesARound);
        list.Owner.IsActive = false;
    }

    // Towards the farther end, and too slowly to arrive, so that every frame moves the list.
    private static void StartGlide(ScrollPanel list)
    {
        // With a maximum of 1000, a list at 300 heads for 1000 and one at 700 for 0. The glide is
        // given 4 * 60 / 60 = 4 seconds, of which a round steps one.
        var end = list.CurrentScrollVal < list.MaxScrollVal / 2 ? list.MaxScrollVal : 0;
        list.Get<ScrollPanelGlideController>()!.GlideTo(ScrollPanel.CoordType.UI, end, 4 * FramesARound * FrameTime);
    }

    private static void StepFrames(int count)
    {
        for (var frame = 0; frame < count; frame++)
        {
            FrameLoop.Step(FrameTime);
        }
    }

    private ScrollPanel AddList(int length)
    {
        var files = new MemoryFiles().With("List.template.json", ListTemplate).With("Item.template.json", ItemTemplate);
        var list = new AssetLibrary(files).Load<Template>("List").Instantiate();
        list.Get<ScrollAdapter>()!.SetScrollData(() => length, Bind);
        // This frame runs before the timed rounds, and the list is then switched off so that it
        // adds nothing to the other list's turns.
        StepFrames(1);
        list.IsActive = false;
        return list.Get<ScrollPanel>()!;
    }

    private void Bind(SceneObject item, int index)
    {
        item.Get<Image>()!.Color = index % 2 == 0 ? Color.White : Color.Cyan;
        _bindings++;
    }
}
