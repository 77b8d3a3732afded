/*
 * Takes sub-apps through creation, start, scene switch, failure and unloading, and checks the
 * order of the steps. The constructor binds a single Services object as loader of sub-apps,
 * resources, code and scenes, so the lines in its Trace show in which order the system called
 * them. Create only loads a sub-app and sets its launch arguments, while Launch also starts it. A
 * sub-app that enters "Door" stays in its starting state until a test sends "knock", and the tests
 * use that pause to break off, unload or time out a start.
 */
using Hovik.Cobrin;
using Platform.Content;
using Plemora.Mirel;
using Zentak;
using Zentak.Impl;
using Zentak.Impl.Scene.Orvane;
using static Zentak.Scene;

namespace Orvane.SubApps.Tests;

public sealed class LifecycleTests : AppTest
{
    private readonly Services _services = new();
    /// <summary>
    /// Holds the state at the moment of the event, which tells a start that was unloaded first from
    /// one that was not.
    /// </summary>
    private readonly List<string> _failedStarts = [];

    public LifecycleTests()
    {
        StandardModules.Register();
        Bootstrapper.AddBootstrapper("Scene", new Zentak.Impl.Scene.Bootstrapper());
        SetInstance(_services);
        // Without an animation or a minimum stay, a switch waits only for loading and for the
        // scene's own word.
        DefaultSwitchSceneAnimation = null;
        DefaultMinLoadingSceneStayTime = 0;
        Await(OskelStartup.Run(new OskelConfig()));
        SubAppSystem.Configure(shell =>
        {
            shell.SetSubAppLoader(_services);
            shell.SetResPreloader(_services);
            shell.SetAppDomainLoader(_services);
            shell.SetCastingHandler(_services);
        });
        SubAppSystem.StartFailed += (subApp, _) => _failedStarts.Add($"{subApp.Id} {subApp.State}");
    }

    private static string[] LoadedIds => [.. SubAppSystem.LoadedSubApps.Select(subApp => subApp.Id)];

    private List<string> Trace => _services.Trace;

    [Fact]
    public void A_life_passes_its_stages_in_order_and_the_switch_waits_for_the_scene()
    {
        // Added before the tracing handlers, to show that a handler that throws is logged and
        // stops neither the others nor the start.
        SubAppSystem.AddGlobalStageHandler(new Stage(SubAppStageValue.Starting, _ => throw new IOException("Oops")));
        ExpectError("Oops");
        foreach (var stage in Enum.GetValues<SubAppStageValue>())
        {
            SubAppSystem.AddGlobalStageHandler(new Stage(stage, _ => Trace.Add($"{stage}")));
        }

        // The entry is written "door" and the trace says "load Door": the key is matched without
        // regard to case, and the entry's own spelling is used.
        var porch = Create("porch", entry: "door");
        porch.OnDispose.Add(_ => Trace.Add("dispose"));
        Await(porch.StartupAsync());
        // Ten steps without a knock change nothing: the scene is loaded, but both the sub-app and
        // the switch wait for it.
        Step(10);
        Assert.Equal((StateValue.Starting, true), (porch.State, IsSwitching));

        Cast.Default.Send("knock");
        StepUntil(() => porch.State == StateValue.Running);
        Assert.False(HasSession);
        Assert.True(porch.Caster.Send(MessageNames.Quit));
        // Starting a running sub-app again does nothing, or the trace below would hold its stages
        // twice.
        Await(porch.StartupAsync());
        Assert.True(Await(SubAppSystem.UnloadAsync("porch")));

        Assert.Equal(
            [
                "Starting", "preload porch", "StartDomainLoading", "load Door", "StartSceneLoading", "Started", "quit",
                "Destroying", "dispose", "unload porch", "Destroyed",
            ],
            Trace);
        Assert.Null(SubAppSystem.CurrentSubApp);
        // With autoCreate left on, the question itself would make the caster that should be gone.
        Assert.Null(Cast.Get("porch", autoCreate: false));
        Assert.Empty(OskelDomain.Domains);
        Assert.False(Await(SubAppSystem.UnloadAsync("porch")));
    }

    [Fact]
    public void A_stage_handler_is_added_once_and_a_removed_global_one_stays_with_the_sub_apps_that_have_it()
    {
        var global = new Stage(SubAppStageValue.Starting, subApp => Trace.Add($"global {subApp.Id}"));
        var own = new Stage(SubAppStageValue.Starting, subApp => Trace.Add($"own {subApp.Id}"));
        SubAppSystem.AddGlobalStageHandler(global);
        SubAppSystem.AddGlobalStageHandler(global);
        Await(Create("before").StartupAsync());
        // "after" is created from here on and so does not get the handler; "before" has written
        // its line already.
        SubAppSystem.RemoveGlobalStageHandler(global);
        var after = Create("after");
        after.AddStageHandler(own);
        after.AddStageHandler(own);

        Await(after.StartupAsync());

        // One line each, although both handlers were added twice.
        Assert.Equal(["global before", "own after"], Trace.Where(line => line.Split(' ')[0] is "global" or "own"));
        Assert.Equal("handler", Assert.Throws<ArgumentNullException>(() => after.AddStageHandler(null!)).ParamName);
        Assert.Equal(
            "handler", Assert.Throws<ArgumentNullException>(() => SubAppSystem.AddGlobalStageHandler(null!)).ParamName);
    }

    [Fact]
    public void The_back_key_breaks_off_the_start_of_a_sub_app_but_not_of_home()
    {
        var reasons = new List<string>();
        SubAppSystem.StartFailed += (_, error) => reasons.Add(error.Message);
        SubAppSystem.HomeId = "home";
        var home = Create("home", entry: "Door");
        Await(home.StartupAsync());
        // The home is still starting here, so the refusal comes from its id and not from its
        // state.
        Assert.False(SubAppSystem.BreakOffStart());
        Cast.Default.Send("knock");
        StepUntil(() => home.State == StateValue.Running);

        var porch = Create("porch", entry: "Door");
        // The task ends while the scene is still awaited, which leaves a start that can be broken
        // off.
        Await(porch.StartupAsync());
        Assert.True(SubAppSystem.BreakOffStart());
        StepUntil(() => porch.State == StateValue.Unloaded);

        // No start is left to break off.
        Assert.False(SubAppSystem.BreakOffStart());
        Assert.Equal(["The start of \"porch\" was broken off by the back key."], reasons);
    }

    [Fact]
    public void A_single_start_unloads_the_others_newest_first_but_not_the_multiple_ones()
    {
        // These three are loaded but not started, and that is enough for a single start to unload
        // "a" and "c".
        Create("a");
        Create("b", SubAppLaunchMode.Multiple);
        Create("c");
        Await(SubAppSystem.LaunchAsync("beside", SubAppLaunchMode.Multiple));
        Assert.Equal(["a", "b", "c", "beside"], LoadedIds);

        var d = Await(SubAppSystem.LaunchAsync("d", SubAppLaunchMode.Single));

        // Only the unload lines begin with a u. "c" goes before "a", the reverse of the order in
        // which they were loaded.
        Assert.Equal(["unload c", "unload a"], Trace.Where(line => line.StartsWith('u')));
        Assert.Equal(["b", "beside", "d"], LoadedIds);
        Assert.Same(d, SubAppSystem.CurrentSubApp);
    }

    [Fact]
    public void A_start_beside_a_running_sub_app_launches_its_own_script_once()
    {
        Await(SubAppSystem.LaunchAsync("beside", SubAppLaunchMode.Multiple));
        var launches = 0;
        // A change that leaves no current scene is not a launch, so it adds nothing.
        SWorld.OnSceneChanged += () => launches += SWorld.CurrentScene is null ? 0 : 1;

        var porch = Create("porch", entry: "Door");
        Await(porch.StartupAsync());

        Assert.Equal(1, launches);
        // The two sub-apps run the same code, so the name of the scene's class would fit either.
        // Only the comparison with the type from the porch's own domain shows whose script runs.
        Assert.Equal(porch.Domain!.SSceneType!.CLRType, SWorld.CurrentScene!.GetType().BaseType);
    }

    [Fact]
    public void Relaunching_an_id_keeps_its_caster_and_drops_only_the_old_listeners()
    {
        var old = Launch("porch");
        old.Caster.Add("old", () => { });

        var current = Launch("porch");
        // A third sub-app of the same id that was never started. Unloading it must not take the
        // caster from the running one.
        Await(Create("porch").UnloadAsync());

        Assert.Equal(StateValue.Unloaded, old.State);
        Assert.Same(current.Caster, Cast.Get("porch", autoCreate: false));
        // Send returns false when nobody listens: the old sub-app's listener went with it, though
        // the caster stayed.
        Assert.False(current.Caster.Send("old"));
        Assert.True(current.Caster.Send(MessageNames.Quit));
    }

    [Fact]
    public void The_code_can_redirect_its_entry()
    {
        // "Door" would wait for a knock. The code names "Steps" instead, so the start runs through
        // without one and "Door" is not loaded at all.
        var porch = Create("porch", entry: "Door", options: """{"redirect": "Steps"}""");
        Await(porch.StartupAsync());

        Assert.Equal(["preload porch", "load Steps"], Trace);
        Assert.Equal(StateValue.Running, porch.State);
        Launch("other");
        // Going back must lead to the scene that was really shown, not to the entry that was asked
        // for.
        Assert.Equal("Steps", Zentak.Scene.GoBackManager!.Peek(Tag.Module)?.SceneName);
    }

    [Theory]
    [InlineData("porch", """{"fail": 1}""", "The porch collapses.")]
    [InlineData("porch", """{"redirect": "nonsense"}""", "Unable to cast")]
    [InlineData("porch", """{"redirect": "Missing"}""", "No such scene.")]
    [InlineData("codeless", "{}", "无法通过SubAppSystem加载名为：codeless 的程序集！")]
    public void A_failed_start_closes_its_switch_unloads_and_lets_the_next_one_start(
        string id, string options, string reason)
    {
        AllowError(reason);
        var start = Create(id, options: options).StartupAsync();

        Assert.Contains(reason, Assert.ThrowsAny<Exception>(() => Await(start)).Message);
        Assert.False(HasSession);
        Assert.Empty(LoadedIds);
        // The event comes after the clean-up, so its listeners already see the sub-app unloaded.
        Assert.Equal([$"{id} Unloaded"], _failedStarts);
        // A switch or an id left over from the failure would hold up this start.
        Assert.Equal(StateValue.Running, Launch("porch").State);
    }

    [Fact]
    public void A_failing_clean_up_does_not_hide_why_the_start_failed()
    {
        _services.UnloadFails = true;
        ExpectError("Cannot unload.");
        var start = Create("porch", options: """{"fail": 1}""").StartupAsync();

        // The start fails with this type and the unloading with IOException. The caller must get
        // the first; the second is only logged.
        Assert.Throws<InvalidOperationException>(() => Await(start));
    }

    [Fact]
    public void A_failing_unload_step_still_frees_the_id()
    {
        var porch = Launch("porch");
        _services.UnloadFails = true;

        Assert.Throws<IOException>(() => Await(porch.UnloadAsync()));
        Assert.Equal(StateValue.Unloaded, porch.State);
        // The sub-app whose unloading failed is still listed, but it must not block its id: the
        // next launch takes its place instead of joining it.
        Assert.Equal(["porch"], LoadedIds);

        Assert.Equal([Launch("porch")], SubAppSystem.LoadedSubApps);
    }

    [Fact]
    public void Unloading_while_the_code_loads_leaves_no_switch_and_no_domain()
    {
        // Holds the loading of the code, so that the unloading overtakes it.
        var code = _services.HeldCode = new TaskCompletionSource();
        var porch = Create("porch");
        var start = porch.StartupAsync();
        StepUntil(() => Trace.Contains("preload porch"));

        // Two calls at once may unload only one time, as the single "unload porch" in the trace
        // shows.
        Await(Task.WhenAll(porch.UnloadAsync(), porch.UnloadAsync()));
        // Released only now, so the code arrives for a sub-app that is already gone, and the
        // domain made from it must not stay.
        code.SetResult();
        Await(start);

        Assert.Equal(["preload porch", "unload porch"], Trace);
        Assert.False(HasSession);
        Assert.Empty(OskelDomain.Domains);
    }

    [Fact]
    public void A_second_unload_waits_for_the_first_and_a_start_unloaded_before_its_scene_was_ready_never_fails()
    {
        var porch = Create("porch", entry: "Door");
        Await(porch.StartupAsync());
        // Keeps the first unloading open. A second call that ended at once would tell its caller
        // too early that the sub-app is gone.
        var unloading = _services.HeldUnload = new TaskCompletionSource();

        var (first, second) = (porch.UnloadAsync(), porch.UnloadAsync());
        Step();
        Assert.False(second.IsCompleted);
        unloading.SetResult();
        Await(Task.WhenAll(first, second));

        // Past the ten seconds of the complaint and the time limit.
        StepFor(40);
        // The time limit of a start must end with its unloading, or it would report a failure long
        // afterwards.
        Assert.Empty(_failedStarts);
    }

    [Fact]
    public void A_later_switch_waits_for_its_scene_and_complains_after_ten_seconds()
    {
        const string Complaint = "当前场景尚未发送Ready()通知";
        Create("idle");
        Await(DirectSwitchAsync("Cellar"));
        var porch = Launch("porch");

        // The ten seconds count from the switch, not from the start of the app.
        StepFor(30);
        var change = DirectSwitchAsync("Door");
        StepFor(12);
        Assert.False(WasLogged(Complaint));

        ExpectError(Complaint);
        StepFor(2);
        Assert.False(change.IsCompleted);
        Cast.Default.Send("knock");
        Await(change);
        // Once the switch is over nobody listens for the message any more, so a late one is not
        // taken for the next scene's.
        Assert.False(porch.Caster.Send(OskelBridgingMessages.SceneReady));

        ExpectError("当前运行的所有子包程序集中没有对应场景的可执行代码: scenePath: \"Cellar\"");
        Await(DirectSwitchAsync("Cellar"));
        // A scene without a class in any running sub-app ends the switch with an error and no
        // current scene, instead of keeping the old one.
        Assert.Null(SWorld.CurrentScene);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_start_without_progress_for_its_time_limit_fails_saying_what_it_awaited_and_a_load_is_progress(
        bool loads)
    {
        const string Complaint = "The scene \"Door\" of \"porch\" has not called Ready() in 10 s";
        // Longer than the ten seconds of the complaint, so that the complaint comes first and the
        // cut-off after it.
        SubAppSystem.StartTimeLimit = TimeSpan.FromSeconds(15);
        var reasons = new List<string>();
        SubAppSystem.StartFailed += (_, error) => reasons.Add(error.Message);

        // Later than the start of the app, so that only time counted from the start of the sub-app can pass.
        StepFor(20);
        var porch = Create("porch", entry: "Door");
        Await(porch.StartupAsync());
        var awaitingSince = Clock.RealTime;
        StepFor(9);
        Assert.False(WasLogged(Complaint));
        ExpectError(Complaint);
        ExpectError("当前场景尚未发送Ready()通知");
        StepFor(2);

        if (loads)
        {
            // One that fails ends too.
            _ = ContentSystem.Load<TextAsset>("nothing");
        }

        // The unloading that follows the cut-off takes workers, which frames must wait for.
        StepUntil(() => porch.State == StateValue.Unloaded);
        Assert.InRange(Clock.RealTime - awaitingSince, loads ? 25 : 14, loads ? 30 : 19);
        Assert.Equal(
            ["The start has made no progress for 15 s, while it waited for its scene \"Door\" to call Ready()."],
            reasons);
    }

    [Fact]
    public void Going_back_to_another_sub_apps_scene_starts_that_sub_app_there()
    {
        ExpectError("当前子包: home 程序集中没有对应场景的可执行代码: scenePath: \"Cellar\"");
        ExpectError("The sub-app \"home\" has no scene class for its scene \"Cellar\"");
        // The scene has no class, which is logged, but the start succeeds and leaves a place to go
        // back to.
        Await(Create("home", entry: "Cellar").StartupAsync());
        // A single start, so "home" is unloaded, and going back has to create it again.
        Launch("game");

        Await(GoBackSession()!.Begin());

        Assert.Equal(["home"], LoadedIds);
        Assert.Equal("load Cellar", Trace[^1]);
    }

    [Fact]
    public void Without_a_switch_the_start_uses_the_active_scene_and_without_an_entry_it_goes_nowhere()
    {
        // "Attic" is not among the entries that the loader gives out, so there is no scene to go
        // to. The start reports a failure but does not throw, and the sub-app is not unloaded.
        var lost = Create("lost", SubAppLaunchMode.Multiple, entry: "Attic");
        Await(lost.StartupAsync());
        Assert.Equal(["lost Starting"], _failedStarts);

        // Made active without the sub-app system, so no load line may appear in the trace below.
        var files = new MemoryFiles().With("Steps.scene.json", """{"objects": []}""");
        Scenes.LoadNow(new AssetLibrary(files).Load<SceneAsset>("Steps"));
        var porch = Create("porch");
        // Set before the start. The script is then picked by the name of the active scene, here
        // "Steps".
        porch.LaunchArgs.NoSceneSwitching = true;
        Await(porch.StartupAsync());

        Assert.Equal(["preload porch"], Trace);
        Assert.Equal((StateValue.Running, "Steps"), (porch.State, SWorld.CurrentScene?.GetType().Name));
    }

    private SubApp Launch(string id) => Await(SubAppSystem.LaunchAsync(id, SubAppLaunchMode.Single));

    /// <summary>
    /// Loads without starting, so that the launch arguments are in place before StartupAsync is
    /// called.
    /// </summary>
    private SubApp Create(
        string id, SubAppLaunchMode mode = SubAppLaunchMode.Single, string? entry = null, string options = "{}")
    {
        var subApp = Await(SubAppSystem.CreateAsync(id, mode))!;
        subApp.LaunchArgs.EntryResKey = entry;
        subApp.LaunchArgs.Options = PmrJson.Deserialize(options)!.AsDictionary();
        return subApp;
    }

    /// <summary>
    /// The stage is held in At because a member may not bear the name of its own type; the
    /// interface's property is therefore implemented explicitly.
    /// </summary>
    private sealed record Stage(SubAppStageValue At, Action<SubApp> Run) : ISubAppStageHandler
    {
        SubAppStageValue ISubAppStageHandler.Stage => At;

        /// <summary>
        /// Stages with an odd value ask to be awaited and the others to be called at once, so a
        /// walk through the stages uses both ways.
        /// </summary>
        public bool IsAsync => (int)At % 2 == 1;

        // Each is called the way that it asks for.
        public void Handle(SubApp subApp) => (IsAsync ? throw new InvalidOperationException("Called at once.") : Run)(
            subApp);

        public async Task HandleAsync(SubApp subApp) =>
            (IsAsync ? Run : throw new InvalidOperationException("Awaited."))(await Task.FromResult(subApp));
    }

    /// <summary>
    /// Stands for everything that a launch procedure binds. Every sub-app runs the same compiled code.
    /// </summary>
    private sealed class Services
        : ISubAppLoader, ISubAppResPreloader, ISubAppCastingHandler, IAppDomainLoader, ISceneLoader, ISceneActivator
    {
        public List<string> Trace { get; } = [];

        /// <summary>
        /// Makes UnloadAll throw, in which case it leaves no line in the trace.
        /// </summary>
        public bool UnloadFails { get; set; }

        /// <summary>
        /// While this is set and not completed, the loading of code waits for it; null means no
        /// wait. HeldUnload does the same for unloading.
        /// </summary>
        public TaskCompletionSource? HeldCode { get; set; }

        public TaskCompletionSource? HeldUnload { get; set; }

        /// <summary>
        /// This answer and the one for the code loader choose between Load and LoadAsync. The way
        /// that is not chosen throws, so a wrong choice fails the test.
        /// </summary>
        bool ISubAppLoader.IsAsyncLoader => false;

        bool IAppDomainLoader.IsAsyncLoader => true;

        /// <summary>
        /// Worked out at each reading, so it follows the scene that is active at that moment.
        /// </summary>
        public Res.ISceneRes SceneRes => new BuiltInSceneRes(Scenes.Active.Name);

        public bool IsAsyncOperation => false;

        public SubApp Load(string subAppId, SubAppLaunchMode launchMode)
        {
            // The only keys that an entry can name here; a test that needs a missing one uses
            // "Attic".
            var entries = Array.ConvertAll(["Steps", "Door", "Cellar"], key => new SubAppEntryData { resKey = key });
            return new SubApp(subAppId, launchMode, new() { Entries = entries, Options = [] }, new());
        }

        public Task<SubApp?> LoadAsync(string subAppId, SubAppLaunchMode launchMode) =>
            throw new NotSupportedException();

        public OskelDomain Load(string codeName) => throw new NotSupportedException();

        public async Task<OskelDomain?> LoadAsync(string codeName)
        {
            await (HeldCode?.Task ?? Task.CompletedTask);
            var image = await File.ReadAllBytesAsync(Path.Combine(AppContext.BaseDirectory, "Fixture.Porch.dll"));
            // Null stands for code that cannot be found. Otherwise the same image is registered
            // under the name of each sub-app, which gives each a domain of its own.
            return codeName == "codeless" ? null : OskelDomain.RegisterAppDomain(codeName, image);
        }

        public Task Preload(SubApp subApp) => Note($"preload {subApp.Id}");

        public async Task UnloadAll(SubApp subApp)
        {
            await (HeldUnload?.Task ?? Task.CompletedTask);
            await (UnloadFails ? throw new IOException("Cannot unload.") : Note($"unload {subApp.Id}"));
        }

        /// <summary>
        /// Added for each sub-app that starts, so sending Quit shows whether its caster is in use.
        /// </summary>
        public void AddListeners(Cast.ICaster caster) => caster.Add(MessageNames.Quit, () => Trace.Add("quit"));

        public async Task<ISceneActivator> Load(string sceneName, LoadFrom from, SceneLoadMode mode)
        {
            // Noted before the failure, so the trace also shows a scene that could not be loaded.
            await Note($"load {sceneName}");
            return sceneName == "Missing" ? throw new FileNotFoundException("No such scene.") : this;
        }

        /// <summary>
        /// No scene is really loaded, so there is nothing to activate and the active one stays.
        /// </summary>
        public void Activate()
        {
        }

        public Task ActivateAsync() => throw new NotSupportedException();

        private Task Note(string line)
        {
            // Written before the finished task is returned, so the lines stand in the order of the
            // calls.
            Trace.Add(line);
            return Task.CompletedTask;
        }
    }
}
