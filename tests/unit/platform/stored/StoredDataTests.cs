/*
 * Loads templates from JSON and checks how component fields are filled, how copies treat
 * references and how mistakes are reported. Load builds a small in-memory library in which the
 * tested JSON is always the template "box", next to a "spare" template and a text file. Gadget has
 * a field for each kind of value under test, and Machine sets most of them.
 */
namespace Platform.Tests;

public sealed class StoredDataTests : AppTest
{
    private const string GadgetType = "Platform.Tests.StoredDataTests+Gadget";

    /// <summary>
    /// A name after "#" refers to an object inside the template, and a plain name to an asset. The
    /// comment and the trailing comma are deliberate: the loader must accept both. With two dollar
    /// signs, only doubled braces insert a value.
    /// </summary>
    private const string Machine = $$"""
        {
          "name": "Machine", "position": [1, 2], "layer": "UI",
          "components": [{
            "$type": "{{GadgetType}}",
            "_inherited": [3, 4], "Sides": "左, 右", "Tint": "#ff000080", "Ramp": [[0, 0, 1], [2, 2, 1]],
            "Mask": ["UI", 1], "Manual": "manual", "Lever": "#Lever",
            "Parts": [{ "Target": "#Lever" }, { "Target": "spare" }],
            "Pulled": [{ "target": "#Machine", "method": "Count" }], // wired to itself
          }],
          "children": [{ "name": "Lever", "template": "spare", "scale": 2 }]
        }
        """;

    [Flags]
    private enum Side
    {
        左 = 1,
        右 = 4,
    }

    [Fact]
    public void Every_kind_of_field_is_set_before_the_create_callback()
    {
        var gadget = Load(Machine).Instantiate().Get<Gadget>()!;

        // The values come from a private field of the generic base class and were in place when
        // OnCreate ran.
        Assert.Equal([3, 4], gadget.SeenAtCreate);
        Assert.Equal(Side.左 | Side.右, gadget.Sides);
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), gadget.Tint);
        Assert.Equal(0.5f, gadget.Ramp.Evaluate(0.5f), 1e-5f);
        // The mask lists UI, which is bit 5, and the number 1, which is bit 1.
        Assert.Equal(0b100010, gadget.Mask.Bits);
        Assert.Equal("Pull it.", gadget.Manual!.Text);
        // None of the three is in the JSON. Absent keeps its initial 7, while the null Caption and
        // Spare are filled with an empty string and a new Part.
        Assert.Equal((7, "", 0), (gadget.Absent, gadget.Caption, gadget.Spare.Notes.Count));
        // The spare template's (0, 1) is local to the machine at (1, 2), which gives (1, 3, 0). A
        // single number for the scale applies to all three axes.
        Assert.Equal(new Vector3(1, 3, 0), gadget.Lever!.Position);
        Assert.Equal(new Vector3(2), gadget.Lever.LocalScale);
    }

    [Fact]
    public void A_copy_refers_to_itself_shares_assets_and_outlives_its_template()
    {
        var template = Load(Machine);
        var source = template.Instantiate().Get<Gadget>()!;
        var copy = source.CopyOwner();
        // Destroyed before the copy is used, so a reference still leading into the template would
        // show.
        template.DestroyNow();

        copy.Pulled.Raise();

        // The callback was wired to the machine itself, so in the copy it must count on the copy
        // and leave the source at 0.
        Assert.Equal((0, 1), (source.Pulls, copy.Pulls));
        Assert.Same(copy.Owner.Find("Lever"), copy.Parts[0].Target);
        Assert.Same(copy.Parts[0].Target!.Transform, copy.Lever);
        // A reference to an asset stays shared, whereas the Part that holds it is duplicated.
        Assert.Same(source.Parts[1].Target, copy.Parts[1].Target);
        Assert.Same(source.Manual, copy.Manual);
        Assert.NotSame(source.Parts[1], copy.Parts[1]);
    }

    /// <summary>
    /// Each text is spliced in after the gadget's type. Those that begin with a closing brace end
    /// the gadget and open a second component, which is why their place is components[1].
    /// </summary>
    [Theory]
    [InlineData("\"Tint\": ", "line 1, column", "not valid JSON")]
    [InlineData("\"Tnit\": 1", "Box:Gadget.Tnit", "no stored field")]
    [InlineData("\"Pulls\": 1", "Box:Gadget.Pulls", "no stored field")]
    [InlineData("\"Absent\": 1.5", "Box:Gadget.Absent", "whole number")]
    [InlineData("\"Sides\": \"up\"", "Box:Gadget.Sides", "one of 左, 右")]
    [InlineData("\"Parts\": [{ \"Target\": \"#Gone\" }]", "Box:Gadget.Parts[0].Target", "leads to no SceneObject")]
    [InlineData("\"Manual\": \"spare\"", "Box:Gadget.Manual", "leads to no TextAsset")]
    [InlineData("\"Pulled\": [{ \"target\": \"#Box\", \"method\": \"X\" }]", "Box:Gadget.Pulled[0]", "no method")]
    [InlineData("}, { \"$type\": \"No.Such\"", "Box.components[1]", "no type \"No.Such\"")]
    [InlineData("}, { \"$type\": \"System.Object\"", "Box.components[1]", "not a kind of Component")]
    [InlineData("}, { \"$type\": \"\"", "Box.components[1]", "no type")]
    [InlineData("}, { \"$type\": \"Platform.Tests.StoredDataTests+Dud\"", "Box.components[1]", "no fuse")]
    public void A_mistake_is_reported_with_its_file_and_place(string fields, string place, string problem)
    {
        var json = $$"""{ "name": "Box", "components": [{ "$type": "{{GadgetType}}", {{fields}} }] }""";

        var error = Assert.Throws<ContentException>(() => Load(json));

        Assert.StartsWith($"box.template.json, at {place}", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_template_that_contains_itself_is_refused() =>
        Assert.Throws<ContentException>(() => Load("""{ "children": [{ "template": "box" }] }"""));

    private static Template Load(string json) => new AssetLibrary(new MemoryFiles()
        .With("box.template.json", json)
        .With("spare.template.json", """{ "position": [0, 1] }""")
        .With("manual.txt", "Pull it.")).Load<Template>("box");

    [Stored]
    public sealed class Part
    {
        public SceneObject? Target;
        public List<string> Notes = null!;
    }

    private abstract class Device<T> : Component
    {
        [Stored]
        private T[] _inherited = [];

        public T[] SeenAtCreate { get; private set; } = [];

        protected override void OnCreate() => SeenAtCreate = _inherited;
    }

    private sealed class Dud : Component
    {
        /// <summary>
        /// The exception's own message has to turn up in the content error, which the last case of
        /// the mistakes test looks for.
        /// </summary>
        public Dud() => throw new InvalidOperationException("no fuse");
    }

    private sealed class Gadget : Device<int>
    {
        public Side Sides = Side.左;
        public Color Tint = Color.White;
        public Curve Ramp = null!;
        public LayerMask Mask = LayerMask.None;
        public TextAsset? Manual = null;
        public Transform? Lever = null;
        public List<Part> Parts = [];
        public Part Spare = null!;
        public Callbacks Pulled = new();
        public int Absent = 7;
        public string Caption = null!;

        [NotStored]
        public int Pulls;

        public void Count() => Pulls++;
    }
}
