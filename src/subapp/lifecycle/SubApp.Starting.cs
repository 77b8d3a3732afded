using Hovik.Cobrin;
using Plemora.Mirel;
using Zentak;

namespace Plemora.Orvane.SubAppSys;

public partial class SubApp
{
    /// <summary>The switch to the entry scene, while it is open.</summary>
    private Scene.ISwitchSession? EntrySwitch => StartupSession?.Resolve<Scene.ISwitchSession>();

    /// <summary>
    /// Starts the sub-app, once, inside a switch to its entry scene. The task ends when that scene is loaded; the
    /// loading screen stays until the scene is ready. A start that fails inside the switch unloads the sub-app.
    /// </summary>
    /// <param name="animation">Null for the default animation.</param>
    public async Task StartupAsync(Scene.ISwitchSceneAnimation? animation = null)
    {
        if (State != StateValue.Loaded)
        {
            return;
        }

        State = StateValue.Starting;
        StartupSession = new Kernox();
        if (LaunchArgs.NoSceneSwitching)
        {
            await UnloadOnFailure(() => StartOnScene(Scenes.Active.Path));
        }
        else if (GetEntry(LaunchArgs.EntryResKey) is { resKey: { } entryScene })
        {
            var session = OpenEntrySwitch(entryScene, animation);
            StartupSession.Set<Scene.ISwitchSession>().ToSingleInstance(session);
            await UnloadOnFailure(session.Begin);
        }
        else
        {
            Log.Info($"当前subapp: {Id} 没有找到入口场景！");
            SubAppSystem.AnnounceFailedStart(this, new InvalidOperationException($"\"{Id}\" has no entry scene."));
        }
    }

    private Scene.ISwitchSession OpenEntrySwitch(string entryScene, Scene.ISwitchSceneAnimation? animation)
    {
        var session = Scene.GetOrCreateSession(entryScene, Scene.LoadFrom.AssetBundle, Scene.Tag.Normal, animation)
            ?? throw new InvalidOperationException("The scene module has not started.");
        session.LeaveLoadingMode = Scene.LeaveLoadingMode.Manual;

        // It would launch this scene on behalf of a sub-app that runs beside this one, and wait on that one's caster.
        session.RemoveMiddleware<OskelSceneSwitchingMiddleware>();
        session.AddBeforeProcess(PrepareForScene);
        session.AddAfterProcess(() => LaunchScene(session.TargetScene));
        return session;
    }

    private async Task StartOnScene(string sceneName)
    {
        await PrepareForScene();
        await LaunchScene(sceneName);
    }

    private async Task UnloadOnFailure(Func<Task> start)
    {
        try
        {
            await start();
        }
        catch (Exception error)
        {
            await UnloadAfterFailedStart();
            SubAppSystem.AnnounceFailedStart(this, error);
            throw;
        }
    }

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

    private async Task PrepareForScene()
    {
        Log.Info($"SubApp: {Id}@{VersionInfo}");
        SWorld.SwitchScene(null);
        await SubAppSystem.TrySwitch(this);
        await RunStage(SubAppStageValue.Starting);
        await (Preloader?.Preload(this) ?? Task.CompletedTask);
        var domain = Domain = await LoadDomain();
        SubAppSystem.IOC.Resolve<ISubAppCastingHandler>()?.AddListeners(Caster);
        await domain.RunStartup(new SubAppStartupOptionsLoader(LaunchArgs.Options), Caster);
        CheckRedirectEntry(domain);
        await RunStage(SubAppStageValue.StartDomainLoading);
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

        if (_tearDown is not null)
        {
            // Left registered, it would keep this id from ever starting again.
            OskelDomain.UnRegisterAppDomain(domain);
            throw new OperationCanceledException($"The sub-app \"{Id}\" was unloaded while its code was loading.");
        }

        return domain;
    }

    /// <summary>
    /// Lets the sub-app's code choose another entry: it answers null or [scene, source, optional tag].
    /// </summary>
    private void CheckRedirectEntry(OskelDomain domain)
    {
        if (EntrySwitch is not { } session
            || domain.ILDomain.GetType(OskelDomain.StartupClassName) is not { } startup
            || ILReflectCache.GetMethod(startup, nameof(CheckRedirectEntry), paramCount: 1) is not { } check
            || (object?[]?)startup.Invoke(check, null, session.TargetScene) is not [var name, var source, .. var rest])
        {
            return;
        }

        var (sceneName, loadFrom) = ((string)name!, (Scene.LoadFrom)source!);
        var tag = rest is [var given, ..] ? (Scene.Tag)given! : session.Tag;
        if (sceneName != session.TargetScene)
        {
            Log.Info($"检测到子包初始化入口重定向至：{sceneName}");
            Scene.SessionRedirect(session, sceneName, loadFrom, tag);
        }
    }

    private async Task LaunchScene(string sceneName)
    {
        var scene = LaunchedScene.TryLaunch(sceneName, Domain!);
        await RunStage(SubAppStageValue.StartSceneLoading);
        if (scene is null)
        {
            Log.Error($"当前子包: {Id} 程序集中没有对应场景的可执行代码: scenePath: \"{sceneName}\"");
            await FinishStartup();
        }
        else if (scene.IsReady == true)
        {
            await FinishStartup();
        }
        else
        {
            FinishStartupWhenReady(scene.Caster ?? Caster);
        }
    }

    private void FinishStartupWhenReady(Cast.ICaster caster)
    {
        caster.Add(OskelBridgingMessages.SceneReady, OnSceneReady);

        void OnSceneReady()
        {
            caster.Remove(OskelBridgingMessages.SceneReady, OnSceneReady);
            UnloadOnFailure(FinishStartup).LogFailure();
        }
    }

    private async Task FinishStartup()
    {
        await (EntrySwitch?.End() ?? Task.CompletedTask);

        // Uncovering the screen takes time, in which the sub-app can be unloaded.
        if (_tearDown is null)
        {
            State = StateValue.Running;
            DropStartupSession();
            RunStage(SubAppStageValue.Started).LogFailure();
        }
    }

    private void DropStartupSession()
    {
        StartupSession?.Dispose();
        StartupSession = null;
    }
}
