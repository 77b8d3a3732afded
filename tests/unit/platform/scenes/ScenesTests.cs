/*
 * Loads, activates, cancels and unloads scenes, and checks which objects survive and in what order
 * events and callbacks come. Scenes come from an in-memory library with one valid and one broken
 * file. Resident components in the valid one write to Calls, and some tests add scene events to
 * the same list, so that one sequence shows both. Load works over later frames and needs steps,
 * while LoadNow and UnloadNow finish within the call.
 */
namespace Platform.Tests;

public sealed class ScenesTests : AppTest
{
    /// <summary>
    /// Static because the loader makes the Resident components, which hold no reference to the
    /// test.
    /// </summary>
    private static readonly List<string> Calls = [];

    private readonly AssetLibrary _library = new(new MemoryFiles()
        .With("broken.scene.json", """{ "objects": [{ "components": [{ "$type": "No.Such" }] }] }""")
        .With("levels/one.scene.json", """
            { "objects": [
              { "name": "a", "components": [{ "$type": "Platform.Tests.ScenesTests+Resident" }] },
              { "name": "b", "components": [{ "$type": "Platform.Tests.ScenesTests+Resident" }] },
            ] }
            """));

    private SceneAsset One => _library.Load<SceneAsset>("levels/one");

    [Fact]
    public void A_single_load_replaces_all_but_the_persistent_objects()
    {
        var doomed = new SceneObject();
        // "kept" begins as a child of the doomed object, so persistence has to carry it past the
        // destruction of its own parent.
        var kept = new SceneObject("kept", doomed.Transform);
        kept.MakePersistent();
        Scenes.Unloaded += scene => Calls.Add($"unloaded {scene.Name}");
        Scenes.ActiveChanged += (_, scene) => Calls.Add($"active {scene.Path}");

        Step(5);
        Scenes.Load(One);
        Step(3);

        Assert.Equal(2 * FrameTime, Clock.SinceSceneLoad, 1e-5f);
        // The new scene is already active when its objects are created, hence "in one", and both
        // are created before either starts.
        Assert.Equal(
            ["unloaded Untitled", "active levels/one.scene.json", "a in one", "b in one", "a start", "b start"], Calls);
        Assert.False(doomed.Exists());
        Assert.True(kept.IsActiveInScene);
        Assert.Same(kept, Scenes.Find("kept"));
    }

    [Fact]
    public void An_additive_load_can_be_held_back_and_unloaded_again()
    {
        var first = Scenes.Active;
        var load = Scenes.Load(One, SceneLoadMode.Additive);
        load.MayActivate = false;
        Step(3);
        // A load held back stops at 0.9 with nothing created, however many frames pass.
        Assert.Equal((0.9f, false, 0), (load.Progress, load.IsDone, Calls.Count));

        load.MayActivate = true;
        Step();
        LoadedScene? loaded = null;
        // The load is done by now, so the handler runs during the subscription and sets loaded
        // before the next line reads it.
        load.Completed += done => loaded = done.Scene;
        Assert.Equal([first, loaded!], Scenes.All);
        Assert.Same(first, Scenes.Active);

        Await(Scenes.Unload(loaded!).Task);
        Assert.Null(Scenes.Find("a"));
    }

    [Fact]
    public void A_late_subscriber_hears_at_once_and_a_cancelled_load_ends_without_its_scene()
    {
        var first = Scenes.Active;
        var load = Scenes.Load(One, SceneLoadMode.Additive);
        load.MayActivate = false;
        Step();
        var heard = new List<string>();
        load.Prepared += _ => heard.Add("prepared");

        load.Cancel();
        load.Completed += done => heard.Add($"completed {done.Scene?.Name ?? "without a scene"}");
        Step();

        Assert.Equal(["prepared", "completed without a scene"], heard);
        // Cancelling counts as a normal end: progress is full and the task succeeds, and only the
        // missing scene tells the difference.
        Assert.Equal((1f, true), (load.Progress, load.Task.IsCompletedSuccessfully));
        Assert.Equal([first], Scenes.All);
        Assert.Empty(Calls);
    }

    [Fact]
    public void The_active_scene_can_be_chosen_and_the_last_one_unloaded_leaves_an_empty_one()
    {
        var first = Scenes.Active;
        var other = Scenes.LoadNow(One, SceneLoadMode.Additive);
        var old = new SceneObject("old");
        Scenes.ActiveChanged += (previous, next) => Calls.Add($"{previous.Name} to {next.Name}");

        Scenes.SetActive(other);
        // Choosing the scene that is already active raises no event, so one change is noted for
        // the two calls.
        Scenes.SetActive(other);
        Scenes.UnloadNow(other);
        Scenes.UnloadNow(first);

        // The first two notes are the creation of a and b. Unloading the last scene announces a
        // fresh one, also called Untitled.
        Assert.Equal(["Untitled to one", "one to Untitled", "Untitled to Untitled"], Calls[2..]);
        Assert.Equal(("Untitled", true), (Scenes.Active.Name, Scenes.Active.IsLoaded));
        Assert.Equal([Scenes.Active], Scenes.All);
        Assert.False(old.Exists() || first.IsLoaded);
        // Unloading a scene a second time is harmless and returns that same scene.
        Assert.Same(first, Scenes.UnloadNow(first));
        Assert.Throws<ArgumentException>(() => Scenes.SetActive(first));
        Assert.Throws<ArgumentException>(() => new SceneObject().MoveTo(first));
    }

    [Fact]
    public void A_scene_that_cannot_be_built_leaves_the_current_one_running()
    {
        ExpectError("broken.scene.json");
        var survivor = new SceneObject();
        var load = Scenes.Load(_library.Load<SceneAsset>("broken"));
        Step();

        Assert.True(load.IsDone);
        // The failure is kept on the load instead of being thrown from Step, and the current
        // scene's objects stay.
        Assert.IsType<ContentException>(load.Error);
        Assert.True(survivor.Exists());
    }

    [Fact]
    public void A_child_that_a_last_callback_detaches_ends_with_its_scene_too()
    {
        // The child leaves its parent in the middle of the unload and so becomes a root. It must
        // be caught all the same.
        var child = new SceneObject("child", new SceneObject().Add<Releaser>().Transform);

        Scenes.LoadNow(One);

        Assert.False(child.Exists());
    }

    [Fact]
    public void A_scene_that_is_replaced_while_it_is_announced_never_comes_to_life()
    {
        void Redirect(LoadedScene previous, LoadedScene next)
        {
            // Unsubscribing comes first, or the load below would call this handler again without
            // end.
            Scenes.ActiveChanged -= Redirect;
            Scenes.LoadNow(One);
        }

        Scenes.ActiveChanged += Redirect;
        Scenes.LoadNow(One);

        // One pair of notes, not two: the outer scene was replaced before its components were
        // created.
        Assert.Equal(["a in one", "b in one"], Calls);
    }

    private sealed class Releaser : Component
    {
        protected override void OnDestroy() => Transform.Children[0].SetParent(null);
    }

    private sealed class Resident : Component
    {
        protected override void OnCreate() => Calls.Add($"{Name} in {Scenes.Active.Name}");

        protected override void OnStart() => Calls.Add($"{Name} start");
    }
}
