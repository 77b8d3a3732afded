/*
 * Covers how text in scene data becomes typed values, how an entry is chosen for a script type,
 * and how registered objects are found by id or by a path of names. Objects are built in code or
 * from JSON, queried through their data component or OskelObjectRegistry, and the logged errors
 * are checked as well, since bad input is reported there instead of thrown.
 */
using static Hovik.Cobrin.VarnDataItemField;

namespace Orvane.Hotfix.Tests;

public sealed class SceneDataTests : ScriptHostTest
{
    /// <summary>
    /// Whole numbers may have spaces, group separators and a zero fraction, so " 1,000.0 " gives
    /// 1000, but "1.5" gives 0 and a report. Blank numbers and unknown booleans fall back silently.
    /// Vectors skip empty parts and ignore surplus ones, while too few parts or a bad one give the
    /// zero vector and a report. The .NET number parsers let trailing null characters pass, so the
    /// converter has to refuse "123\0" itself.
    /// </summary>
    [Theory]
    [InlineData(FieldType.Int, " 1,000.0 ", "1000", false)]
    [InlineData(FieldType.Int, "1.5", "0", true)]
    [InlineData(FieldType.Int, "123\0", "0", true)]
    [InlineData(FieldType.Float, "-2.5e1", "-25", false)]
    [InlineData(FieldType.Float, " ", "0", false)]
    [InlineData(FieldType.Bool, "TRUE", "True", false)]
    [InlineData(FieldType.Bool, "yes", "False", false)]
    [InlineData(FieldType.Vector3, "1, 2,,3,4", "<1, 2, 3>", false)]
    [InlineData(FieldType.Vector3, "1,2", "<0, 0, 0>", true)]
    [InlineData(FieldType.Vector2, "1,x", "<0, 0>", true)]
    [InlineData(FieldType.Vector2, "1,2\0", "<0, 0>", true)]
    public void Text_converts_to_its_kind_or_is_reported(FieldType type, string text, string expected, bool isReported)
    {
        // Only some cases log this error, so it is tolerated here and its presence is checked
        // exactly at the end.
        AllowError("非法的数值");
        var data = new SceneObject().Add<SSimpleData>(created =>
            created.fields = [new() { fieldName = "size", type = type, value = text }]);

        Assert.Equal(expected, $"{data.GetValue("size")}");
        Assert.Equal(isReported, WasLogged($"在转换名为：size 的字段时遇到非法的数值：{text}"));
    }

    [Fact]
    public void A_missing_array_gives_an_empty_one()
    {
        // valueArr is left unset, and the reader must still get an empty array it can loop over,
        // not null.
        var data = new SceneObject().Add<SSimpleData>(created =>
            created.fields = [new() { fieldName = "path", type = FieldType.Vector2Array }]);

        Assert.Equal(Array.Empty<Vector2>(), data.GetValue("path"));
    }

    [Fact]
    public void An_entry_is_found_by_full_name_before_short_name_and_keeps_the_first_of_two_values()
    {
        // The type is left at its default, under which "1" becomes the integer 1. The second "a"
        // is dropped and reported.
        VarnDataItemField[] twice = [new() { fieldName = "a", value = "1" }, new() { fieldName = "a", value = "2" }];
        VarnDataItem[] entries =
            [new() { typeName = "In", compName = "x" }, new() { typeName = "N.Out+In", fields = twice }];
        var data = new SceneObject().Add<VarnData>(created => created.entries = entries);

        Assert.Equal(1, data.GetData("N.Out+In", name: null)!.FieldCache["a"]);
        // Only the first entry is named "x", and it matches through the short name "In" of the
        // nested type. An unknown name gives null instead of falling back to another entry.
        Assert.Same(entries[0], data.GetData("N.Out+In", "x"));
        Assert.Null(data.GetData("N.Out+In", "y"));
        ExpectError("VarnData中包含重复的fieldName：a");
    }

    [Fact]
    public void An_id_stays_with_its_first_object_until_that_is_destroyed()
    {
        // Three rules meet here: a second RegisterObject on one object is refused, so "spare"
        // stays unknown; an id already taken is refused, so Second never gets "ball"; and an
        // inactive object is registered all the same.
        LoadScene($$"""
            { "objects": [
              { "name": "First", "components": [{{Registered("ball")}}, {{Registered("spare")}}], "children": [
                { "name": "Hidden", "active": false, "components": [{{Registered("hidden", byName: true)}}] } ] },
              { "name": "Second", "components": [{{Registered("ball")}}] }
            ] }
            """);
        // Destroying the refused object must not release the id that First holds. Destroy takes
        // effect with the following frame.
        Scenes.Find("Second")!.Destroy();
        Step();
        Assert.Equal(["First", "Hidden", null], NamesOf("ball", "hidden", "spare"));
        var first = Scenes.Find("First")!;
        Assert.Single(first.GetAll<RegisterObject>());
        Assert.Equal("Hidden", OskelObjectRegistry.GetByName(first, ["Hidden"], strict: true)?.Name);

        // Takes the child Hidden along, so both ids have to disappear at once.
        Scenes.Find("First")!.DestroyNow();

        Assert.Equal([null, null], NamesOf("ball", "hidden"));
        Array.ForEach(["duplicated id: ball, stop registering.", "Only one RegisterObject"], ExpectError);
    }

    [Fact]
    public void A_name_path_follows_the_live_registered_objects()
    {
        var root = Named("root", parent: null);
        // Two siblings share the name "arm"; once this one is destroyed, the path must lead
        // through the other.
        var dead = Named("arm", root);
        var arm = Named("arm", root);
        var hand = Named("hand", new SceneObject("Unregistered", arm.Transform));
        dead.DestroyNow();

        // An unregistered object lies between arm and hand. The loose search looks through it,
        // while the strict one wants each name directly below the last.
        Assert.Same(hand, OskelObjectRegistry.GetByName(root, ["arm", "hand"], strict: false));
        Assert.Null(OskelObjectRegistry.GetByName(root, ["arm", "hand"], strict: true));

        // Paths follow the current parents, so after the move the new path works and the old one
        // is gone.
        hand.Transform.SetParent(root.Transform);

        Assert.Same(hand, OskelObjectRegistry.GetByName(root, ["hand"], strict: true));
        Assert.Null(OskelObjectRegistry.GetByName(root, ["arm", "hand"], strict: false));
    }

    /// <summary>
    /// With two dollar signs, single braces stay literal JSON. The flag is spelled out because a C#
    /// bool would print as "True", which is not valid JSON.
    /// </summary>
    private static string Registered(string id, bool byName = false) => $$"""
        { "$type": "Hovik.Cobrin.RegisterObject", "_id": "{{id}}",
          "_goNameAsName": {{(byName ? "true" : "false")}} }
        """;

    private static IEnumerable<string?> NamesOf(params string[] ids) =>
        ids.Select(id => OskelObjectRegistry.GetByID(id)?.Name);

    /// <summary>
    /// The scene object is always called "Object", so a lookup can succeed only through the name
    /// set on its RegisterObject.
    /// </summary>
    private static SceneObject Named(string name, SceneObject? parent) =>
        new SceneObject("Object", parent?.Transform).Add<RegisterObject>(created => created.Name = name).Owner;
}
