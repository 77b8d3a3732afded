using static Zentak.Scene;

namespace Zentak.Impl.Scene.Orvane;

/// <summary>
/// An ordinary switch: it covers the screen, passes through the loading scene, brings the target in and uncovers it.
/// A step that fails leaves the session where it is, until it is disposed.
/// </summary>
public class SceneSwitchSession(string targetScene, LoadFrom loadFrom, Tag tag)
    : SceneSwitchSessionBase(targetScene, tag)
{
    private const string LoadingScene = "__Loading__";

    private LoadFrom _loadFrom = loadFrom;
    private ISwitchSceneAnimation? _anim;
    private ISceneLoader? _loader;
    private SceneOperation? _loadingSceneLoad;
    private ISceneActivator? _activator;
    private Task? _ending;
    private bool _endSignalSent;
    private bool _targetSceneLoaded;

    private ISceneActivator Activator =>
        _activator ?? throw new InvalidOperationException($"The loader gave no scene for \"{TargetScene}\".");

    public override void SetAnimation(ISwitchSceneAnimation? animation) => _anim = animation;

    public override void SetSceneLoader(ISceneLoader loader) => _loader = loader;

    public override Task Begin() => BeginTask(SceneLoadMode.Single);

    public override Task<Res.ISceneRes?> BeginAdditive() => BeginTask(SceneLoadMode.Additive);

    public override void Redirect(string sceneName, LoadFrom loadFrom, Tag tag)
    {
        if (_targetSceneLoaded)
        {
            throw new NotSupportedException("重定向时机太晚，目标场景已经加载完毕。");
        }

        TargetScene = sceneName;
        _loadFrom = loadFrom;
        Tag = tag;
    }

    /// <summary>Ends the session, or lets it end by itself as soon as its target is in.</summary>
    public override Task End()
    {
        if (State is SwitchSessionState.SceneLoaded or SwitchSessionState.Ended)
        {
            return DoEnd();
        }

        _endSignalSent = true;
        return Task.CompletedTask;
    }

    /// <summary>Abandons an unfinished switch: the screen is uncovered, and no further step or callback runs.</summary>
    public override void Dispose()
    {
        if (State == SwitchSessionState.Ended)
        {
            return;
        }

        State = SwitchSessionState.Ended;
        IsAbandoned = true;
        _anim?.TargetPhaseComplete().Forget();
        _loadingSceneLoad?.Cancel();
        DropUnactivatedTarget();
    }

    private async Task<Res.ISceneRes?> BeginTask(SceneLoadMode mode)
    {
        if (State != SwitchSessionState.Ready)
        {
            throw new SwitchSceneAlreadyStartedException();
        }

        State = SwitchSessionState.Started;
        LoadSceneMode = mode;
        await RunSteps(
            () => _anim?.CurrentToLoadingPhase(),
            () => mode == SceneLoadMode.Single ? EnterLoadingScene() : null,
            () => _anim?.LoadingPhaseComplete(),
            () => InvokeMiddlewares(MiddlewaresOf(MiddlewareProcessPhase.Before), disableAsync: false),
            () => InvokeCollection(BeforeProcesses),
            () => Task.WhenAll(StayInLoadingScene(), LoadTargetScene()),
            Arrive);
        return IsAbandoned ? null : Activator.SceneRes;
    }

    private Task LoadTargetScene() => RunSteps(
        FetchTarget,
        () => _anim?.LoadingToTargetPhase(),
        ActivateTarget,
        RecordTarget,
        () => InvokeMiddlewares(MiddlewaresOf(MiddlewareProcessPhase.After), disableAsync: false),
        () => InvokeCollection(AfterProcesses));

    /// <summary>Awaits the steps in turn, until the session is abandoned. A step may return no task.</summary>
    private async Task RunSteps(params Func<Task?>[] steps)
    {
        try
        {
            foreach (var step in steps.TakeWhile(_ => !IsAbandoned))
            {
                await (step() ?? Task.CompletedTask);
            }
        }
        catch (Exception error) when (IsAbandoned)
        {
            PlatformLog.Warning($"The abandoned switch to \"{TargetScene}\" failed: {error.Message}");
        }
    }

    private async Task EnterLoadingScene()
    {
        _loadingSceneLoad = Scenes.Load(LoadingScene);
        await _loadingSceneLoad;
        if (_loadingSceneLoad.Error is { } error)
        {
            throw error;
        }
    }

    private Task StayInLoadingScene() =>
        MinLoadingSceneStayTime > 0 ? Clock.Delay((int)(MinLoadingSceneStayTime * 1000)) : Task.CompletedTask;

    private async Task FetchTarget()
    {
        var loader = _loader ?? throw new InvalidOperationException("The session has no scene loader.");
        _activator = await loader.Load(TargetScene, _loadFrom, LoadSceneMode);
        _targetSceneLoaded = true;
        if (IsAbandoned)
        {
            DropUnactivatedTarget();
        }
    }

    private Task? ActivateTarget()
    {
        if (Activator.IsAsyncOperation)
        {
            return Activator.ActivateAsync();
        }

        Activator.Activate();
        return null;
    }

    private Task? RecordTarget()
    {
        if (LoadSceneMode == SceneLoadMode.Single)
        {
            SetCurrentSceneTag(TargetScene, _loadFrom, Tag);
        }
        else
        {
            Scenes.SetActive(Activator.SceneRes.Result
                ?? throw new InvalidOperationException($"The scene \"{TargetScene}\" was not activated."));
        }

        return null;
    }

    private Task? Arrive()
    {
        State = SwitchSessionState.SceneLoaded;
        return LeaveLoadingMode == LeaveLoadingMode.AfterSceneLoaded || _endSignalSent ? DoEnd() : null;
    }

    private Task DoEnd()
    {
        if (State != SwitchSessionState.SceneLoaded)
        {
            LogError($"当前State：{State},不能结束场景切换!");
            return Task.CompletedTask;
        }

        // Ending again while the screen is being uncovered joins that ending, so the callbacks run once.
        return _ending is { IsCompleted: false }
            ? _ending
            : _ending = RunSteps(() => _anim?.TargetPhaseComplete(), Complete);
    }

    private async Task Complete()
    {
        State = SwitchSessionState.Ended;
        await InvokeMiddlewares(MiddlewaresOf(MiddlewareProcessPhase.Complete), disableAsync: true);
        InvokeCompleteCallbacks();
    }

    // Nobody else knows of a scene that is still held back, so its bundle would stay open for good.
    private void DropUnactivatedTarget()
    {
        if (_activator?.SceneRes is { Result: null } heldBack)
        {
            heldBack.Dispose();
        }
    }
}
