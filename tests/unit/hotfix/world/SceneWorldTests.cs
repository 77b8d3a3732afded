/*
 * Checks how SWorld keeps the current scene, its sub-scenes and the undead scenes, and how
 * OskelSceneLauncher picks a scene class for a resource. The constructor runs the garden script
 * domain, whose classes write to a journal. The tests launch or switch scenes and then compare
 * that journal, the SWorld collections and the number of change events.
 */
namespace Orvane.Hotfix.Tests;

public sealed class SceneWorldTests : ScriptHostTest
{
    private readonly IDomainShell _garden;
    private int _changes;

    public SceneWorldTests()
    {
        _garden = RunGarden().ILDomain;
        // Empties the journal of what starting the garden wrote, so that a test sees only its own
        // entries.
        TakeJournal();
        SWorld.OnSceneChanged += () => _changes++;
    }

    /// <summary>
    /// Letter case, folders and the .scene.json ending do not matter, but the whole file name must
    /// match: FrontLawn is not taken for Lawn, and Lawn as a mere folder of Pond finds nothing.
    /// </summary>
    [Theory]
    [InlineData("LAWN", "Lawn")]
    [InlineData("scenes/lawn", "Lawn")]
    [InlineData("scenes/Lawn.scene.json", "Lawn")]
    [InlineData("scenes/FrontLawn", "FrontLawn")]
    [InlineData("Lawn/Pond", null)]
    public void A_scene_finds_its_class_by_key_path_or_file_name(string scene, string? className) =>
        Assert.Equal(className, OskelSceneLauncher.TryLaunch(scene)?.Type.CLRType.Name);

    [Fact]
    public void A_switch_disposes_the_sub_scenes_and_then_the_scene_and_spares_the_undead()
    {
        LoadScene(SubSceneTests.Shed);
        OskelSceneLauncher.TryLaunch("Lawn");
        SWorld.AddSubScene(_garden, "Garden.Shed");
        SWorld.AddSubScene(_garden, "Garden.FrontLawn");
        Assert.Equal(["shed has Rake, current: True"], TakeJournal());
        // This is a new instance that was never added, so unloading it must leave both registered
        // sub-scenes alone, although one has the same class.
        SWorld.UnloadSubScene(_garden.CreateInstance("Garden.Shed")!.Target);
        Assert.Equal(2, SWorld.SubScenes.Count);

        SWorld.SwitchScene(null);

        // Sub-scenes go in the order they were added, and the scene they belong to goes last.
        Assert.Equal(["shed disposed", "FrontLawn of garden disposed", "Lawn of garden disposed"], TakeJournal());
        // The two changes are the launch of Lawn and the switch to null; adding sub-scenes raises
        // none.
        Assert.Equal((null, 2), (SWorld.CurrentScene, _changes));
        Assert.Equal((0, 1), (SWorld.SubScenes.Count, SWorld.UndeadScenes.Count));
        // The scene's type lives in the script domain, so its property is read by reflection. It
        // must still be ready after the switch.
        var isReady = ILReflectCache.GetProperty(_garden.GetType("Hovik.Cobrin.SScene")!, "IsReady", false)!;
        Assert.Equal(true, isReady.GetValue(SWorld.UndeadScenes[0]));
    }

    [Fact]
    public void A_scene_that_fails_to_assemble_and_to_dispose_holds_up_neither_the_loading_screen_nor_the_next()
    {
        // The launch still returns an instance that counts as ready, although assembling it logs
        // an error. Launching Lawn then disposes it, which fails too and must not stop Lawn from
        // becoming current.
        var swamp = OskelSceneLauncher.TryLaunch("Swamp")!;
        Assert.Equal(true, ILReflectCache.GetProperty(swamp.Type, "IsReady", false)!.GetValue(swamp.Target));

        var lawn = OskelSceneLauncher.TryLaunch("Lawn")!;

        Assert.Same(lawn.Target, SWorld.CurrentScene);
        Array.ForEach(["The swamp sinks.", "The swamp does not drain."], ExpectError);
    }

    [Fact]
    public void What_is_no_scene_or_is_registered_twice_is_refused()
    {
        var (lawn, keeper) = (_garden.GetType("Garden.Lawn")!, _garden.GetType("Garden.Keeper")!);

        // A switch to an object that is no scene only logs an error, while the AddSubScene calls
        // below throw.
        SWorld.SwitchScene(keeper.CreateInstance());

        Assert.Equal((null, 0), (SWorld.CurrentScene, _changes));
        ExpectError("当前切换的场景并非SScene");
        Assert.Throws<InvalidCastException>(() => SWorld.AddSubScene(_garden, "Garden.Keeper"));
        Assert.Throws<NullReferenceException>(() => SWorld.AddSubScene(_garden, "Garden.Absent"));
        (string Parameter, Action Call)[] missing =
        [
            ("domain", () => SWorld.AddSubScene(null!, "Garden.Shed")),
            ("sceneTypeName", () => SWorld.AddSubScene(_garden, "")),
            ("domain", () => SWorld.InitializeUndeadScene(null!)),
            ("domain", () => OskelSceneLauncher.AddLaunchInfo(null!, "Hut", lawn.CLRType)),
            ("sceneResKey", () => OskelSceneLauncher.AddLaunchInfo(_garden, " ", lawn.CLRType)),
            ("targetType", () => OskelSceneLauncher.AddLaunchInfo(_garden, "Hut", null!)),
        ];
        // Compares the parameter name as well, so each call must be refused for the argument named
        // beside it. An empty or blank string counts as missing, like null.
        Assert.All(missing, call => Assert.Throws<ArgumentNullException>(call.Parameter, call.Call));
        Assert.Throws<InvalidCastException>(() => OskelSceneLauncher.AddLaunchInfo(_garden, "Hut", keeper.CLRType));
        // LAWN already leads to Garden.Lawn, so adding it again is refused, with the key as given
        // for the message.
        var twice = Assert.Throws<LaunchingInfoAlreadyExistsException>(
            () => OskelSceneLauncher.AddLaunchInfo(_garden, "LAWN", lawn.CLRType));
        Assert.Equal("LAWN", twice.Message);
    }
}
