/*
 * Runs a garden script against a scene and checks that it receives its data, input, collisions and
 * end of life. The constructor starts the garden, loads the Bed scene, launches it and steps one
 * frame, after which the script's journal shows what happened. Tests then act on the scene as a
 * user or as the engine would and read the journal again. TakeJournal empties what it returns, so
 * each assertion sees only the lines written since the last call.
 */
namespace Orvane.Hotfix.Tests;

public sealed class EntityTests : ScriptHostTest
{
    /// <summary>
    /// The Flower object carries data for two entries, told apart by typeName and compName. Its own
    /// name serves as its id, which the constructor uses to find it, and "#Sun" refers to another
    /// object of the scene by name.
    /// </summary>
    internal const string Bed = """
        { "objects": [
          { "name": "Canvas", "components": [{ "$type": "Platform.UI.Canvas" }], "children": [
            { "name": "Flower",
              "components": [
                { "$type": "Platform.UI.AnchoredRect", "Size": [200, 200] },
                { "$type": "Platform.UI.Image" },
                { "$type": "Hovik.Cobrin.RegisterObject", "_goNameAsId": true },
                { "$type": "Hovik.Cobrin.VarnData", "entries": [
                  { "typeName": "Garden.Flower", "compName": "short" },
                  { "typeName": "Flower", "compName": "tall", "fields": [
                    { "fieldName": "petals", "type": "Int", "value": "5" },
                    { "fieldName": "season", "type": "Int", "value": "1" },
                    { "fieldName": "path", "type": "Vector2Array", "valueArr": ["0,0", "1, 2.5"] },
                    { "fieldName": "sun", "type": "Object", "objRef": "#Sun" }
                  ] }
                ] }
              ],
              "children": [
                { "name": "Leaf 1", "components": [{ "$type": "Hovik.Cobrin.RegisterObject", "_name": "leaf" }] }
              ] }
          ] },
          { "name": "Sun", "components": [{ "$type": "Platform.Physics.SphereCollider", "IsTrigger": true }] },
          { "name": "Cloud", "position": [9, 0, 0], "components": [{ "$type": "Platform.Physics.SphereCollider" }] }
        ] }
        """;

    private readonly SceneObject _flower;

    public EntityTests()
    {
        RunGarden();
        LoadScene(Bed);
        // Drops what starting the garden and loading the scene wrote, so the first test sees the
        // launch alone.
        TakeJournal();
        OskelSceneLauncher.TryLaunch("Bed");
        Step();
        _flower = OskelObjectRegistry.GetByID("Flower")!;
    }

    [Fact]
    public void A_script_gets_its_scene_data_and_objects_and_then_a_click_a_drag_and_a_trigger()
    {
        // The text comes from the "tall" entry: season 1 reads as Summer, and <1, 2.5> is the
        // second point of path.
        Assert.Equal(["5 petals in Summer to <1, 2.5> under Sun with Leaf 1"], TakeJournal());
        var center = User.PointOf(_flower);
        var drags = new List<string>();
        _flower.HandleBeginDrag(_ => drags.Add("begin"));
        _flower.HandleDrag(_ => drags.Add("move"));

        User.Click(center);
        User.Drag(center, center + new Vector2(150, 0));
        // Cloud starts at x = 9, away from Sun's trigger at the origin; the move makes them
        // overlap, and the following frames let physics report it.
        Scenes.Find("Cloud")!.Transform.Position = Vector3.Zero;
        Step(frames: 3);

        Assert.Equal(
            ["pressed", "clicked", "pressed", $"dragged to {center + new Vector2(150, 0)}", "sun meets Cloud"],
            TakeJournal());
        Assert.Equal(["begin", "move"], drags.Distinct());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroying_the_object_stops_its_timers_unless_the_tie_was_broken(bool breaksTie)
    {
        // Shows first that the timer is running, and empties the journal so that the last
        // assertion concerns only the time after the destruction.
        StepFor(1.1f);
        Assert.Contains("sways", TakeJournal());

        if (breaksTie)
        {
            // Breaks the tie but leaves the script alive, so destroying the object afterwards no
            // longer ends its timers.
            SEntityRef.BreakRef(_flower, destroyRefScriptImmediately: false);
        }

        _flower.Destroy();
        StepFor(2);

        Assert.Equal(breaksTie, TakeJournal().Contains("sways"));
    }
}
