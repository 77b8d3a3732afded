/*
 * Takes a sub-app from Loaded to Running. StartupAsync hangs PrepareForScene and LaunchScene on a
 * switch to the entry scene, or runs both directly on the active scene when switching is disabled.
 * Both ways run under Guarded, which lets a StartWatch cut the wait short and sends a failure to
 * FailStart, where the sub-app is unloaded. FinishStartup completes the start, either from within
 * LaunchScene or later, when the scene sends SceneReady. A cut-off ends only the waiting, not the
 * step itself, so steps that resume after an await look at _tearDown to notice an unloading.
 */
using Hovik.Cobrin;
using Plemora.Mirel;
using Zentak;

namespace Plemora.Orvane.SubAppSys;

public partial class SubApp
{
    /// <summary>
    /// Made by the first Guarded call and reused by the later one, so a single watch covers the
    /// whole start.
    /// </summary>
    private StartWatch? _watch;
    /// <summary>
    /// Two guarded steps can be open at once, the switch and the wait for SceneReady, and one
    /// cut-off fails both. This flag lets only the first of them unload and announce.
    /// </summary>
    private bool _hasFailed;

    /// <summary>The switch to the entry scene, while it is open.</summary>
    private Scene.ISwitchSession? EntrySwitch => StartupSession?.Resolve<Scene.ISwitchSession>();

    /// <summary>
    /// Starts the sub-app, once, inside a switch to its entry scene. The task ends when that scene is loaded; the
    /// loading screen stays until the scene is ready. A start that fails, that goes too long without progress or that
    /// is broken off unloads the sub-app.
    /// </summary>
    /// <param name="animation">Null for the default animation.</param>
    public async Task StartupAsync(Scene.ISwitchSceneAnimation? animation = null)
    {
        // A second call returns at once and does not wait for the start that is under way.
        if (State != StateValue.Loaded)
        {
            return;
        }

        State = StateValue.Starting;
        StartupSession = new Kernox();
        if (LaunchArgs.NoSceneSwitching)
        {
            await Guarded(() => StartOnScene(Scenes.Active.Path));
        }
        else if (GetEntry(LaunchArgs.EntryResKey) is { resKey: { } entryScene })
        {
            var session = OpenEntrySwitch(entryScene, animation);
            // Registered before Begin, because the steps hung on the switch find it through
            // EntrySwitch.
            StartupSession.Set<Scene.ISwitchSession>().ToSingleInstance(session);
            await Guarded(session.Begin);
        }
        else
        {
            Log.Info($"当前subapp: {Id} 没有找到入口场景！");
            SubAppSystem.AnnounceFailedStart(this, new InvalidOperationException($"\"{Id}\" has no entry scene."));
        }
    }

    /// <summary>Cuts the start off, if it is still under way. Tells whether it was.</summary>
    internal bool BreakOffStartup(Exception reason) => _watch?.CutOff(reason) ?? false;

    private Scene.ISwitchSession OpenEntrySwitch(string entryScene, Scene.ISwitchSceneAnimation? animation)
    {
        var session = Scene.GetOrCreateSession(entryScene, Scene.LoadFrom.AssetBundle, Scene.Tag.Normal, animation)
            ?? throw new InvalidOperationException("The scene module has not started.");
        // The loading screen then stays until FinishStartup calls End.
        session.LeaveLoadingMode = Scene.LeaveLoadingMode.Manual;

        // It would launch this scene on behalf of a sub-app that runs beside this one, and wait on that one's caster.
        session.RemoveMiddleware<OskelSceneSwitchingMiddleware>();
        session.AddBeforeProcess(PrepareForScene);
        // The target is read when the step runs, not now, so a redirect made in PrepareForScene
        // launches the new scene.
        session.AddAfterProcess(() => LaunchScene(session.TargetScene));
        return session;
    }

    private async Task StartOnScene(string sceneName)
    {
        await PrepareForScene();
        await LaunchScene(sceneName);
    }

    /// <summary>Runs a step of the start. When it fails or the start is cut off, the sub-app is unloaded.</summary>
    private async Task Guarded(Func<Task> step)
    {
        var watch = _watch ??= StartWatch.Begin(SubAppSystem.StartTimeLimit);
        try
        {
            // The step is called inside the try, so an exception it throws before its first await
            // is handled too.
            await watch.Guard(step());
        }
        catch (Exception error)
        {
            // Awaited before the rethrow, so the caller that handles the first failure sees the
            // error only after the unloading.
            await FailStart(error);
            throw;
        }
    }

    private async Task FailStart(Exception error)
    {
        if (_hasFailed)
        {
            return;
        }

        // Set before the first await, so a second failure that arrives during the unloading
        // returns above.
        _hasFailed = true;
        _watch?.Stop();
        await UnloadAfterFailedStart();
        SubAppSystem.AnnounceFailedStart(this, error);
    }

    /// <summary>
    /// An error of the unloading is only logged, so that the one that broke the start is still
    /// announced and rethrown.
    /// </summary>
    private async Task UnloadAfterFailedStart()
    {
        try
        {
            await UnloadAsync();
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    /// <summary>
    /// Each Reached names what the next await waits for and restarts the time limit, so a new step
    /// needs its own call in front of it.
    /// </summary>
    private async Task PrepareForScene()
    {
        Log.Info($"SubApp: {Id}@{VersionInfo}");
        SWorld.SwitchScene(null);
        Reached("the sub-apps before it to unload");
        await SubAppSystem.TrySwitch(this);
        Reached("its Starting handlers");
        await RunStage(SubAppStageValue.Starting);
        Reached("its content catalogue");
        await (Preloader?.Preload(this) ?? Task.CompletedTask);
        Reached("its code to load");
        var domain = await LoadDomain();
        Domain = domain;
        SubAppSystem.IOC.Resolve<ISubAppCastingHandler>()?.AddListeners(Caster);
        Reached("HotfixStartup.Run to end");
        await domain.RunStartup(new SubAppStartupOptionsLoader(LaunchArgs.Options), Caster);
        ThrowIfTornDown();
        // Must follow RunStartup, which readies the code that is asked, and precede the loading of
        // the scene. The last message below then names the redirected scene.
        CheckRedirectEntry(domain);
        Reached("its StartDomainLoading handlers");
        await RunStage(SubAppStageValue.StartDomainLoading);
        Reached($"its scene \"{EntrySwitch?.TargetScene}\" to load");
    }

    private void Reached(string awaited) => _watch?.Reached(awaited);

    /// <summary>
    /// TearDown sets _tearDown as its first act and never clears it, so this catches an unloading
    /// in progress as well as a finished one.
    /// </summary>
    private void ThrowIfTornDown()
    {
        if (_tearDown is not null)
        {
            throw new OperationCanceledException($"The sub-app \"{Id}\" was unloaded during its start.");
        }
    }

    private async Task<OskelDomain> LoadDomain()
    {
        var domain = await OskelDomain.LoadAsync(Id, SubAppSystem.IOC.Resolve<IAppDomainLoader>());
        if (domain is null)
        {
            var message = $"无法通过SubAppSystem加载名为：{Id} 的程序集！";
            Log.Error(message);
            throw new InvalidOperationException(message);
        }

        // Domain is still unset here, so TearDown could not have released this domain.
        if (_tearDown is not null)
        {
            // Left registered, it would keep this id from ever starting again.
            OskelDomain.UnRegisterAppDomain(domain);
            ThrowIfTornDown();
        }

        return domain;
    }

    /// <summary>
    /// Lets the sub-app's code choose another entry: it answers null or [scene, source, optional tag].
    /// </summary>
    private void CheckRedirectEntry(OskelDomain domain)
    {
        // The nameof ties this method's name to the one looked up in the sub-app's code, so
        // renaming it here would stop redirects. A null answer or one with fewer than two elements
        // matches no pattern and keeps the entry.
        if (EntrySwitch is not { } session
            || domain.ILDomain.GetType(OskelDomain.StartupClassName) is not { } startup
            || ILReflectCache.GetMethod(startup, nameof(CheckRedirectEntry), paramCount: 1) is not { } check
            || (object?[]?)startup.Invoke(check, null, session.TargetScene) is not [var name, var source, .. var rest])
        {
            return;
        }

        var sceneName = (string)name!;
        var loadFrom = (Scene.LoadFrom)source!;
        // A two-element answer leaves rest empty and keeps the session's tag; a third element
        // replaces it.
        var tag = rest is [var given, ..] ? (Scene.Tag)given! : session.Tag;
        // The name alone decides: a different source or tag for the same scene is ignored.
        if (sceneName != session.TargetScene)
        {
            Log.Info($"检测到子包初始化入口重定向至：{sceneName}");
            Scene.SessionRedirect(session, sceneName, loadFrom, tag);
        }
    }

    private async Task LaunchScene(string sceneName)
    {
        Reached($"the script of its scene \"{sceneName}\"");
        var scene = LaunchedScene.TryLaunch(sceneName, Domain!);
        Reached("its StartSceneLoading handlers");
        await RunStage(SubAppStageValue.StartSceneLoading);
        if (scene is null)
        {
            Log.Error($"当前子包: {Id} 程序集中没有对应场景的可执行代码: scenePath: \"{sceneName}\"");
            ExplainMissingScript(sceneName);
            WayHome.ShowUnlessThere(Caster);
            await FinishStartup();
        }
        else if (scene.IsReady == true)
        {
            ExplainFailedAssembly(scene);
            await FinishStartup();
        }
        else
        {
            // Reached when IsReady is false or null. It does not wait for the scene, so the
            // switch's step can end while the loading screen stays.
            FinishStartupWhenReady(scene.Caster ?? Caster, sceneName);
        }
    }

    private void ExplainMissingScript(string sceneName)
    {
        var marked = OskelSceneLauncher.SceneNamesOf(Domain!.ILDomain).Select(name => $"\"{name}\"").ToArray();
        Log.Error($"The sub-app \"{Id}\" has no scene class for its scene \"{sceneName}\", so the scene shows "
            + "without its code, and with the host's home button. Mark the class with "
            + $"[SceneEntrance(\"{sceneName}\")]; the names marked now are "
            + $"{(marked.Length > 0 ? string.Join(", ", marked) : "none")}.");
    }

    /// <summary>
    /// A scene can report itself ready although OnAssemble threw, perhaps before it put up its home
    /// button.
    /// </summary>
    private void ExplainFailedAssembly(LaunchedScene scene)
    {
        if (SWorld.AssembleError is { } error)
        {
            WayHome.ShowUnlessThere(Caster);
            Log.Error($"The scene class {scene.ClassName} of \"{Id}\" threw {error.GetType().Name} in OnAssemble, "
                + "so the scene shows without the rest of it, and with the host's home button unless it has its own. "
                + "Mend what the error above names, and show the home button first in OnAssemble.");
        }
    }

    private void FinishStartupWhenReady(Cast.ICaster caster, string sceneName)
    {
        var ready = new TaskCompletionSource();
        // No await lies between the IsReady check in LaunchScene and this line.
        caster.Add(OskelBridgingMessages.SceneReady, OnSceneReady);
        _watch?.AwaitReady($"its scene \"{sceneName}\" to call Ready()", () => ComplainOfNoReady(sceneName));
        FinishWhenReady(ready.Task).Forget();

        void OnSceneReady()
        {
            caster.Remove(OskelBridgingMessages.SceneReady, OnSceneReady);
            ready.TrySetResult();
        }
    }

    private async Task FinishWhenReady(Task ready)
    {
        try
        {
            // The wait itself is guarded, so a scene that never answers is ended by the time
            // limit.
            await Guarded(async () =>
            {
                await ready;
                await FinishStartup();
            });
        }
        catch (Exception error)
        {
            // A cut-off has been announced as a failed start already, which says all there is to say.
            if (_watch is not { HasCutOff: true })
            {
                Log.Exception(error);
            }
        }
    }

    /// <summary>
    /// Only logs, at most once per wait; the start goes on and can still succeed.
    /// </summary>
    private void ComplainOfNoReady(string sceneName)
    {
        Log.Error("当前场景尚未发送Ready()通知，请检查场景准备代码！");
        Log.Error($"The scene \"{sceneName}\" of \"{Id}\" has not called Ready() in "
            + $"{StartWatch.ReadyPatience.TotalSeconds:0} s, so the loading screen stays, and the start fails after "
            + $"{SubAppSystem.StartTimeLimit.TotalSeconds:0.#} s. Call Ready() at the end of OnAssemble, or once "
            + "what the scene waits for has come.");
    }

    private async Task FinishStartup()
    {
        Reached("its loading screen to leave");
        await (EntrySwitch?.End() ?? Task.CompletedTask);

        // Uncovering the screen takes time, in which the sub-app can be unloaded.
        if (_tearDown is null)
        {
            // The watch stops first, so the finished start can no longer be cut off. Started
            // handlers run last, when State is already Running and the switch is gone.
            _watch?.Stop();
            State = StateValue.Running;
            DropStartupSession();
            RunStage(SubAppStageValue.Started).LogFailure();
        }
    }

    /// <summary>
    /// EntrySwitch is null afterwards, so a caller that still needs the switch must read it first,
    /// as AbandonEntrySwitch does.
    /// </summary>
    private void DropStartupSession()
    {
        StartupSession?.Dispose();
        StartupSession = null;
    }
}
