/*
 * Checks the components that keep typed values under string keys for scripts to read: SceneData
 * with one value per key, SceneDataArray with an array. A key is a label followed by an ID, so
 * label "A" and ID "x" find the entry "Ax". The first test goes the whole way, from scene JSON
 * built out of Samples, through loading, to a compiled script that reads the values back. The
 * others work on the components directly and cover misses, spreadsheets, edits and copies.
 */
using System.Collections;
using Platform.Animation;
using Platform.Audio;
using Platform.Content;
using Platform.Rendering;
using Platform.Scripts;
using Platform.UI;
using Plemora.Mirel;

namespace Orvane.Scripting.Tests;

public sealed class SceneDataTests : ScriptingTest
{
    /// <summary>
    /// Holds a number and a null among its cells, because cells are read as strings: 3 becomes "3"
    /// and null stays null.
    /// </summary>
    private const string Spreadsheet = """
        { "SheetDatas": [{ "SheetName": "Levels", "Datas": [["shape", "count"], ["star", 3, null]] }] }
        """;

    /// <summary>
    /// Two objects without an enclosing array, as LoadScene puts the text between the brackets of
    /// its own. Prop carries the components that the samples look up through '#Prop'.
    /// </summary>
    private const string Prop = """
        { "name": "Prop", "components": [
          { "$type": "Platform.UI.AnchoredRect" }, { "$type": "Platform.UI.Image" }, { "$type": "Platform.UI.Canvas" },
          { "$type": "Platform.Animation.Animator" }, { "$type": "Platform.Rendering.Camera" },
          { "$type": "Platform.Rendering.MeshRenderer" }, { "$type": "Platform.Rendering.SkinnedRenderer" }] },
        { "name": "Sign", "components": [{ "$type": "Platform.UI.Label" }] }
        """;

    /// <summary>For each kind, a stored value and the test of what is read for it.</summary>
    private static readonly (string Kind, string Stored, Predicate<object?> IsRight)[] Samples =
    [
        ("Int", "7", value => value is 7),
        ("Long", "9007199254740993", value => value is 9007199254740993L),
        ("Float", "0.5", value => value is 0.5f),
        ("Double", "0.1", value => value is 0.1),
        ("Bool", "true", value => value is true),
        ("String", "'moo'", value => value is "moo"),
        ("Vector2", "[1, 2]", value => value is Vector2 { Y: 2 }),
        ("Vector3", "[1, 2, 3]", value => value is Vector3 { Z: 3 }),
        ("Vector4", "[1, 2, 3, 4]", value => value is Vector4 { W: 4 }),
        ("Color", "'#ff0000'", value => Color.Red.Equals(value)),
        ("AnimationCurve", "[[0, 0], [2, 1]]", value => value is Curve { EndTime: 2 }),
        ("Gradient", "[[0, '#ff0000']]", value => value is Gradient { Stops.Count: 1 }),
        ("Object", "'#Prop'", value => value is SceneObject { Name: "Prop" }),
        ("SceneObject", "'#Sign'", value => value is SceneObject { Name: "Sign" }),
        ("Transform", "'#Prop'", value => value is Transform),
        ("RectTransform", "'#Prop'", value => value is AnchoredRect),
        ("Image", "'#Prop'", value => value is Image),
        ("RichText", "'#Sign'", value => value is Label),
        ("Canvas", "'#Prop'", value => value is Canvas),
        ("Animator", "'#Prop'", value => value is Animator),
        ("Camera", "'#Prop'", value => value is Camera),
        ("MeshRenderer", "'#Prop'", value => value is MeshRenderer),
        ("SkinnedMeshRenderer", "'#Prop'", value => value is SkinnedRenderer),
        ("Texture", "'Guide/hand'", value => value is Texture { Width: 200 }),
        ("Texture2D", "'SceneTrans/round'", value => value is ImageTexture { Width: 512 }),
        ("Sprite", "'Guide/hand'", value => value is Sprite),
        ("Material", "'Guide/hole'", value => value is Material),
        ("Shader", "'shaders/Iris'", value => value is Shader),
        ("RuntimeAnimatorController", "'DefaultLoading/states'", value => value is AnimatorGraph),
        ("AudioClip", "'beep'", value => value is SoundClip),
        ("TextAsset", "'levels'", value => value is TextAsset { Text: Spreadsheet }),
        ("ContentRef", "{ 'Key': 'art/star' }", value => value is ContentRef { Key: "art/star" }),
        ("SceneObjectRef", "{ 'Key': 'parts/Star' }", value => value is SceneObjectRef { Key: "parts/Star" }),
    ];

    [Fact]
    public void A_script_reads_every_kind_and_a_spreadsheet_from_a_stored_scene()
    {
        var values = Describe<SceneData>(stored => stored);
        // Each stored value is doubled, so that the check of the second element shows that the
        // whole array was read.
        var arrays = Describe<SceneDataArray>(stored => $"[{stored}, {stored}]");
        // Only "levels" and "beep" come from these files; the other assets named in Samples have
        // to be found in the built-in library.
        var files = new MemoryFiles().With("levels.json", Spreadsheet).With("beep.wav", Tones.Wav(440, 0.01f));
        var objects = $$"""{{Prop}}, { "name": "Data", "components": [{{values}}, {{arrays}}] }""";
        var data = LoadScene("Farm", objects, files).Find("Data")!;

        var readValues = RunScript("ReadValues", data.Get<SceneData>(), "x");
        var readArrays = RunScript("ReadArrays", data.Get<SceneDataArray>(), "A", "x");

        // Fails when SceneDataType gains a member that has no sample, so a new kind has to be
        // added to Samples too.
        Assert.Equal(["Null"], Enum.GetNames<SceneDataType>().Except(Samples.Select(sample => sample.Kind)));
        Assert.All(Samples, sample =>
        {
            Assert.True(sample.IsRight(readValues[sample.Kind]), sample.Kind);
            Assert.True(readArrays[sample.Kind] is IList { Count: 2 } array && sample.IsRight(array[1]), sample.Kind);
        });
        // Excel is not a kind of its own: it is parsed from the text asset stored under the same
        // key.
        Assert.All([(ExcelData)readValues["Excel"]!, ((ExcelData[])readArrays["Excel"]!)[1]], excel =>
        {
            var sheet = Assert.Single(excel.SheetDatas!);
            Assert.Equal("Levels", sheet.SheetName);
            Assert.Equal([["shape", "count"], ["star", "3", null]], sheet.Datas);
        });
    }

    [Fact]
    public void A_read_that_finds_nothing_says_so_and_gives_an_empty_value()
    {
        var data = new SceneObject().Add<SceneData>();
        var arrays = new SceneObject().Add<SceneDataArray>();
        data.IntDatas = [new("Ax", 1), new("Bx", 2)];

        // With no labels at all, a read by ID alone logs this error and gives the default, even
        // though matching entries exist.
        ExpectError("当前标签无数据或着为空! ID:x");
        Assert.Equal(0, data.GetInt("x"));
        data.LabelData = ["A", "B"];
        // An ID alone is read under the first label, so "x" finds "Ax" = 1. A given label takes
        // its place, "B" finding "Bx" = 2, and a null label leaves the ID as the whole key.
        Assert.Equal([1, 2, 2], [data.GetInt("x"), data.GetInt("B", "x"), data.GetInt(null, "Bx")]);

        ExpectError("找不到标签:[A],ID:[x]的值!(Float)");
        ExpectError("找不到标签:[A],ID:[y]的值!(String)");
        ExpectError("找不到标签:[A],ID:[x]的值!(Color)");
        ExpectError("找不到标签:[A],ID:[x]的值!(Int)");
        ExpectError("的值!(TextAsset)");
        ExpectError("Null类型找不到key:Ax");
        ExpectError("Int类型找不到key:Cx");
        Assert.Equal(0, data.GetFloat("x"));
        Assert.Null(data.GetString("y"));
        Assert.Equal(Color.Transparent, data.GetColor("x"));
        Assert.Null(arrays.GetInt("A", "x"));
        // A missing spreadsheet differs between the two components: the single one gives an object
        // whose SheetDatas is null, the array one gives null itself.
        Assert.Null(data.GetExcelData("x").SheetDatas);
        Assert.Null(arrays.GetExcelData("A", "x"));
        // GetIndex takes the full key without adding a label, and gives -1 for a miss as well as
        // for the Null kind.
        Assert.Equal(
            (1, -1, -1),
            (data.GetIndex(SceneDataType.Int, "Bx"), data.GetIndex(SceneDataType.Int, "Cx"),
                data.GetIndex(SceneDataType.Null, "Ax")));
    }

    [Fact]
    public void A_spreadsheet_without_sheets_is_empty_but_a_malformed_one_throws()
    {
        var arrays = new SceneObject().Add<SceneDataArray>();
        // A null asset, blank text, an object without sheets and sheets of the wrong type all give
        // a null list, while an empty list stays a list of 0. The result keeps one element per
        // asset. The broken one has an invalid escape, which makes it malformed JSON rather than
        // merely empty.
        arrays.TextAssetDatas =
        [
            new("Aempty", [
                null, new TextAsset(" "), new TextAsset("{}"), new TextAsset("""{ "SheetDatas": 5 }"""),
                new TextAsset("""{ "SheetDatas": [] }"""),
            ]),
            new("Abroken", [new TextAsset("""{ "SheetDatas": "\uZZZZ" }""")]),
        ];

        var spreadsheets = arrays.GetExcelData("A", "empty")!;
        Assert.Equal([null, null, null, null, 0], spreadsheets.Select(excel => excel.SheetDatas?.Count));
        Assert.Throws<PmrJsonDeserializeException>(() => arrays.GetExcelData("A", "broken"));
    }

    [Fact]
    public void Reads_see_an_edit_once_the_number_of_entries_has_changed()
    {
        var data = new SceneObject().Add<SceneData>(data => data.LabelData = ["A"]);
        // A new entry starts with the default of its kind: white for a colour, zero for a vector.
        data.AddValueData(SceneDataType.Color, "Ax");
        data.AddValueData(SceneDataType.Vector2, "Ax");
        Assert.Equal((Color.White, Vector2.Zero), (data.GetColor("x"), data.GetVector2("x")));

        // Renaming keeps the number of entries at 1, so the lookup is not rebuilt and "x" is still
        // found under its old key.
        data.ChangeValueDataKey(SceneDataType.Color, "Ax", "Ay");
        Assert.Equal(Color.White, data.GetColor("x"));
        // The count is now 2, so the next read rebuilds the lookup, meets "Ay" twice and throws on
        // the duplicate key.
        data.AddValueData(SceneDataType.Color, "Ay");
        Assert.Throws<ArgumentException>(() => data.GetColor("y"));

        // Removing the second entry changes the count again, and the rebuilt lookup holds the
        // renamed key alone.
        data.RemoveValueData(SceneDataType.Color, 1);
        Assert.Equal(Color.White, data.GetColor("y"));

        var arrays = new SceneObject().Add<SceneDataArray>();
        ExpectError("Float类型找不到key:x");
        // Both edits fail on a list that does not exist yet, the rename also logging the missing
        // key, and neither creates the list.
        Assert.Throws<ArgumentOutOfRangeException>(() => arrays.RemoveValueData(SceneDataType.Float, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => arrays.ChangeValueDataKey(SceneDataType.Float, "x", "y"));
        Assert.Null(arrays.FloatDatas);
        // The first added entry creates the list; its array is null until one is assigned.
        arrays.AddValueData(SceneDataType.Float, "x");
        Assert.Equal((null, 0), (arrays.GetFloat(null, "x"), arrays.GetIndex(SceneDataType.Float, "x")));
        arrays.AddValueData(SceneDataType.Float, "y");
        arrays.FloatDatas![1].Value = [2];
        // The read hands out the stored array itself, not a copy, so writing to it changes what
        // the next read gives.
        arrays.GetFloat(null, "y")![0] = 3;
        Assert.Equal([3f], arrays.GetFloat(null, "y")!);
    }

    [Fact]
    public void A_copy_refers_to_its_own_objects_and_runs_only_its_last_destroy_action()
    {
        var original = new SceneObject().Add<SceneData>();
        original.TransformDatas = [new("self", original.Transform)];
        // The null element has to stay null in the copy, while the reference beside it is
        // redirected to the copied object.
        original.Owner.Add<SceneDataArray>().TransformDatas = [new("self", [original.Transform, null])];

        var copy = original.CopyOwner();
        copy.InitDestroyAction(Note("replaced"));
        // Setting a second action replaces the first instead of adding to it.
        copy.InitDestroyAction(Note("last"));
        var arrays = copy.Get<SceneDataArray>()!;
        Assert.Same(copy.Transform, copy.GetTransform("", "self"));
        Assert.Equal([copy.Transform, null], arrays.GetTransform("", "self")!);
        Assert.Null(arrays.IntDatas);

        copy.Owner.DestroyNow();
        Assert.Equal(["last"], Journal);
    }

    private static string Describe<T>(Func<string, string> valueOf)
    {
        // The kind names the list, as in "IntDatas", and the single key is label "A" plus ID "x".
        // Quotes are written as apostrophes and turned into double quotes at the end, so a stored
        // sample cannot contain an apostrophe of its own.
        var lists = Samples.Select(sample =>
            $"'{sample.Kind}Datas': [{{ 'Key': 'Ax', 'Value': {valueOf(sample.Stored)} }}]");
        return $"{{ '$type': '{typeof(T)}', 'LabelData': ['A'], {string.Join(',', lists)} }}".Replace('\'', '"');
    }

    private static Dictionary<string, object?> RunScript(string method, params object?[] arguments)
    {
        using var image = File.OpenRead(Path.Combine(AppContext.BaseDirectory, "Fixture.Reader.dll"));
        var domain = ScriptDomain.Load("reader", image);
        // The reader works on the platform's and the toolkit's types, so both assemblies are
        // opened to it before its method is invoked.
        domain.AllowHostAssemblies("Orvane.Platform", "Orvane.Scripting");
        var read = domain.FindType("Reading.Reader")!.GetMethod(method)!;
        // The method is static, hence the null target, and it returns what it has read by the name
        // of the kind.
        return (Dictionary<string, object?>)ScriptDomain.Invoke(read, null, arguments)!;
    }
}
