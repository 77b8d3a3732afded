/*
 * Starts the launcher in development mode, where a workspace folder takes the place of a packaged
 * sub-app and the scene that is already open is kept. The constructor builds that workspace in the
 * temporary folder, makes it the working directory and registers the launch procedure. StartOnNook
 * then opens a scene, writes the app settings and starts the process, in this order. Dispose
 * restores the working directory.
 */
using Plemora.Mirel;

namespace Orvane.Launcher.Tests;

/// <summary>They change the working directory, which the whole process shares.</summary>
[CollectionDefinition(nameof(DevelopmentModeTests), DisableParallelization = true)]
[Collection(nameof(DevelopmentModeTests))]
public sealed class DevelopmentModeTests : LauncherTest
{
    private const string NoKeyError = "当前场景未配置Addressable资源路径";

    /// <summary>
    /// Field initializers run before the constructor body, so this holds the directory from before
    /// the change.
    /// </summary>
    private readonly string _workingDirectory = Environment.CurrentDirectory;

    public DevelopmentModeTests()
    {
        Temp.Write("Assets/Hotfix/~Config/entries.json", """[{ "resKey": "Hall" }]""");
        Temp.Write("Assets/Hotfix/~Config/launchOptions.json", """{ "for": "all" }""");
        Directory.CreateDirectory(Temp.PathOf("Assets/Hotfix/bin"));
        File.WriteAllBytes(Temp.PathOf("Assets/Hotfix/bin/_Hotfix.dll"), SubAppFolder.Fixture("Playroom"));
        File.WriteAllBytes(Temp.PathOf("Assets/Hotfix/bin/_Daemon.dll"), SubAppFolder.Fixture("Daemon"));
        // The workspace is found through paths relative to the working directory, so this must
        // point to the folder above Assets.
        Environment.CurrentDirectory = Temp.PathOf("");
        LaunchProcedure.Register(new DevModeLaunchProcedure());
    }

    public override void Dispose()
    {
        // Restored before the base class cleans up, so that the process no longer stands in the
        // temporary folder by then.
        Environment.CurrentDirectory = _workingDirectory;
        base.Dispose();
    }

    [Fact]
    public void The_workspace_runs_on_the_open_scene_with_its_own_options()
    {
        // The dev file wins over launchOptions.json, which the constructor wrote with "all".
        Temp.Write("Assets/Hotfix/~Config/launchOptions.dev.json", """{ "for": "dev" }""");

        var open = StartOnNook(codeName: "farm");

        // The same scene object is still active, so the start did not reload or replace it.
        Assert.Same(open, Scenes.Active);
        Assert.True(WasLogged("""> __dev__ runs with {"for":"dev"}"""));
        Assert.False(WasLogged("> daemon runs"));
        Assert.False(DevModeSubAppLoader.noSceneSwitching);
    }

    [Fact]
    public void The_developer_of_home_gets_the_daemon_and_other_sub_apps_with_the_first_entry_to_return_to()
    {
        new SubAppFolder("farm").WriteTo(Installed("farm"));
        StartOnNook(codeName: "main");
        Assert.True(WasLogged("> daemon runs") && WasLogged("""{"for":"all"}"""));

        Launch("farm");

        // The open scene was Nook, but the history holds Hall, the first entry of entries.json.
        Assert.Equal("Hall", Scene.GoBackManager!.Peek(Scene.Tag.Normal)?.SceneName);
    }

    private LoadedScene StartOnNook(string codeName)
    {
        // The library serves only to load the scene and is disposed of when the method returns,
        // while the scene stays open.
        using var content = new AssetLibrary(new MemoryFiles().With("Nook.scene.json", """{ "objects": [] }"""));
        var open = Scenes.LoadNow(content.Load<SceneAsset>("Nook"));
        ExpectError(NoKeyError);
        WriteApp(DevModeLaunchProcedure.NAME, codeName);
        AppStartupSystem.StartProcess();
        StepUntil(() => AppStartupSystem.State == AppStartupSystem.StateValue.Started);
        Reach("__dev__/Nook");
        return open;
    }
}
