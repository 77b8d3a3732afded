/*
 * Runs sub-apps from packaged and downloaded folders and checks which files win, how unreadable
 * ones are reported, where going back leads and what is left after quitting. Package describes the
 * copy that ships with the app, and SubAppFolder writes one into the download folder. Most cases
 * then start the launcher, launch or create the sub-app "farm", and judge by the log, by the place
 * reached or by the shared databases. The folders have to be complete before the code that reads
 * them runs.
 */
using System.Runtime.CompilerServices;
using Platform.Content;
using Platform.Tweens;
using Plemora.Mirel;
using Plemora.Orvane.SimpleAnim;

namespace Orvane.Launcher.Tests;

public sealed class BundleModeTests : LauncherTest
{
    /// <summary>
    /// The two copies differ in their "copy" option, which the script logs when it starts, so the
    /// log tells which folder was used.
    /// </summary>
    [Theory]
    [InlineData("none", "packaged")]
    [InlineData("empty", "packaged")]
    [InlineData("partial", "packaged")]
    [InlineData("whole", "downloaded")]
    public void Only_a_whole_download_hides_the_packaged_copy(string download, string running)
    {
        Package("farm", "subapp/farm").With("launchOptions.json", """{ "copy": "packaged" }""");
        var downloaded = new SubAppFolder("farm").With("launchOptions.json", """{ "copy": "downloaded" }""");
        // An empty folder and one that lacks only the assembly both count as no download, so the
        // packaged copy runs. "none" does not even create the folder.
        if (download == "empty")
        {
            Directory.CreateDirectory(Installed("farm"));
        }
        else if (download != "none")
        {
            (download == "whole" ? downloaded : downloaded.With("hotfix.dll.bytes", text: null))
                .WriteTo(Installed("farm"));
        }

        Start();
        Launch("farm");

        Assert.True(WasLogged($$"""> farm runs with {"copy":"{{running}}"}"""));
    }

    /// <summary>
    /// Null content removes the file. The other rows cover cut-off JSON, an object where an array
    /// is expected, and an array whose element is not an object.
    /// </summary>
    [Theory]
    [InlineData("entries.json", null, "在子包目录下无法找到entries.json")]
    [InlineData("entries.json", "[{", "无法读取子包目录下的entries.json")]
    [InlineData("entries.json", """{ "resKey": "Hall" }""", "无法读取子包目录下的entries.json")]
    [InlineData("entries.json", "[7]", "无法读取子包目录下的entries.json")]
    [InlineData("launchOptions.json", "{ \"a\": ", "无法读取子包目录下的options.json")]
    public void Both_loaders_log_an_unreadable_file_and_answer_null(string file, string? content, string error)
    {
        Package("farm", "subapp/farm").With(file, content);
        Start();
        AllowError("");

        Assert.Null(new BundleSubAppLoader().Load("farm", SubAppLaunchMode.Single));
        Assert.Null(new StandaloneSubAppLoader().Load("farm", SubAppLaunchMode.Single));

        // Two entries, one from each loader, show that both report the failure in the same words.
        Assert.Equal(2, Logged.Count(entry => entry.Message.Contains(error, StringComparison.Ordinal)));
    }

    /// <summary>
    /// The project code is "cn", so launchOptions.cn.json beats the general file and
    /// launchOptions.de.json is ignored. Options that are missing or are not an object become {},
    /// and without a version file the version is 0.0.0 (0).
    /// </summary>
    [Theory]
    [InlineData("launchOptions.cn.json", """{ "for": "cn" }""", """{"for":"cn"}""", "0.0.0 (0)")]
    [InlineData("launchOptions.de.json", """{ "for": "de" }""", """{"for":"all"}""", "0.0.0 (0)")]
    [InlineData("launchOptions.json", "[1]", "{}", "0.0.0 (0)")]
    [InlineData("launchOptions.json", null, "{}", "0.0.0 (0)")]
    [InlineData("app.version.json", """{ "version": "1.4.2", "revision": 37 }""", """{"for":"all"}""", "1.4.2 (37)")]
    public void The_options_of_the_project_come_first(string file, string? content, string options, string version)
    {
        Package("farm", "subapp/farm").With("launchOptions.json", """{ "for": "all" }""").With(file, content);
        Start("cn");

        var farm = Await(SubAppSystem.CreateAsync("farm", SubAppLaunchMode.Single))!;

        Assert.Equal((options, version), (PmrJson.Serialize(farm.LaunchArgs.Options), $"{farm.VersionInfo}"));
    }

    /// <summary>
    /// The path is main/Hall, main/Nook, farm/Hall as a module, then farm/Attic. The first Back
    /// climbs to the module in farm; the second finds nothing above it there and quits to
    /// main/Nook, not to the Hall of main.
    /// </summary>
    [Fact]
    public void Back_climbs_to_the_module_with_the_animation_that_it_carries_and_then_quits_to_where_the_child_was()
    {
        Package("farm", "subapp/farm");
        Start();
        Switch("Nook", Scene.Tag.Module);
        Launch("farm");
        Scene.TagCurrentScene(Scene.Tag.Module);
        Switch("Attic");
        var animation = new CountingAnimation();

        Send(MessageNames.Back, animation);
        Reach("farm/Hall");
        // The animation sent along with Back was used for the switch, and used once.
        Assert.Equal(1, animation.Covers);
        Send(MessageNames.Back);
        Reach("main/Nook");
    }

    [Fact]
    public void Without_a_history_of_sub_apps_quitting_launches_home()
    {
        Package("farm", "subapp/farm");
        Start();
        Launch("farm");
        // A fresh history knows nothing of the launch from main, so quitting has no place to
        // return to and falls back on the start of main.
        Scene.SetInstance(new Zentak.Impl.Scene.Orvane.GoBackManager());

        Send(MessageNames.Quit);

        Reach("main/Hall");
    }

    [Fact]
    public void Quitting_leaves_nothing_of_the_sub_app_behind()
    {
        new SubAppFolder("farm").With("sa-libs.json", """[{ "name": "hop" }]""").WriteTo(Installed("farm"));
        Start();
        Launch("farm");
        Switch("Nook");
        // Has to be taken while the sub-app runs, because its domain is no longer the current one
        // after quitting.
        var assembly = WatchCurrentAssembly();
        // A pending call bound to this test object. It must be gone after quitting, although it
        // does not belong to a scene of the sub-app.
        Tweening.CallAfter(1000, () => { }).For(this);
        Assert.NotNull(SimpleAnimationDatabase.Find("hop", "farm"));

        Send(MessageNames.Quit);
        Reach("main/Hall");

        Assert.Null(SimpleAnimationDatabase.Find("hop", "farm"));
        Assert.False(Tweening.IsTweening(this));
        // Both sub-apps have a Hall, so a second location would mean that the catalogue of farm is
        // still registered.
        Assert.Single(ContentSystem.Locate("Hall"));
        Assert.False(OpenFiles.Contain(Path.Combine(Installed("farm"), "rooms.bundle")));
        // A collectible assembly goes away only after the collector has found nothing that refers
        // to it, which may take several rounds, so steps and collections alternate until the weak
        // reference is dead.
        StepUntil(() =>
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            return !assembly.IsAlive;
        });
    }

    /// <summary>
    /// The "main" row creates a second instance with the id of the running one. Unloading it must
    /// not remove clips or content that are registered under the shared id.
    /// </summary>
    [Theory]
    [InlineData("main")]
    [InlineData("farm")]
    public void Unloading_a_sub_app_that_never_started_takes_nothing_from_the_running_one(string id)
    {
        Package("main").With("sa-libs.json", """[{ "name": "hop" }]""");
        Package("farm", "subapp/farm");
        Start();

        Await(Await(SubAppSystem.CreateAsync(id, SubAppLaunchMode.Single))!.UnloadAsync());

        Assert.NotNull(SimpleAnimationDatabase.Find("hop", "main"));
        // The switch succeeds only if the content of the running sub-app can still be found.
        Switch("Nook");
    }

    [Fact]
    public void A_packaged_assembly_needs_no_download_folder_and_a_missing_one_is_reported_where_expected()
    {
        // Gives three situations: farm has a download folder without the assembly, zoo has no
        // folder at all, and barn exists only in the package.
        new SubAppFolder("farm").With("hotfix.dll.bytes", text: null).WriteTo(Installed("farm"));
        Package("barn", "subapp/barn");
        Start();
        var loader = new BundleAppDomainLoader();

        var noFile = Assert.Throws<FileNotFoundException>(() => Await(loader.LoadAsync("farm")));
        var noFolder = Assert.Throws<NullReferenceException>(() => Await(loader.LoadAsync("zoo")));

        Assert.Equal($"在路径：\"{Installed("farm")}/hotfix.dll.bytes\"上找不到子包程序集!", noFile.Message);
        Assert.Equal($"程序集文件不存在: {Installed("zoo")}", noFolder.Message);
        // Without a manager there is no download folder to ask for, and the packaged assembly must
        // still load.
        SubAppSystem.Configure(shell => shell.SetSubAppManager(null));
        Assert.Equal("barn", Await(loader.LoadAsync("barn"))?.Name);
    }

    /// <summary>
    /// Finishes each phase at once and counts only the covering, so it adds no waiting time to a
    /// switch.
    /// </summary>
    private sealed class CountingAnimation : Scene.ISwitchSceneAnimation
    {
        public int Covers { get; private set; }

        public Task CurrentToLoadingPhase()
        {
            Covers++;
            return Task.CompletedTask;
        }

        public Task LoadingPhaseComplete() => Task.CompletedTask;

        public Task LoadingToTargetPhase() => Task.CompletedTask;

        public Task TargetPhaseComplete() => Task.CompletedTask;
    }

    /// <summary>
    /// Not inlined, so that the strong references used on the way to the assembly end with this
    /// frame. Left in the caller's frame, they could keep the assembly alive while it waits for the
    /// collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference WatchCurrentAssembly() =>
        new(SubAppSystem.CurrentSubApp!.Domain!.SSceneType!.CLRType.Assembly);
}
