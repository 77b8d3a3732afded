using static Zentak.Scene;

namespace Zentak.Impl.Scene.Orvane;

/// <summary>What every kind of session has: its settings, processes, middlewares and callbacks.</summary>
public abstract class SceneSwitchSessionBase(string targetScene, Tag tag) : ISwitchSession
{
    private readonly List<Delegate> _beforeProcesses = [];
    private readonly List<Delegate> _afterProcesses = [];
    private readonly List<Action> _completeCallbacks = [];
    private readonly List<ISwitchSceneMiddleware> _middlewares = [];

    public string TargetScene { get; protected set; } = targetScene;

    public Tag Tag { get; protected set; } = tag;

    public float MinLoadingSceneStayTime { get; set; }

    public LeaveLoadingMode LeaveLoadingMode { get; set; }

    public SceneLoadMode LoadSceneMode { get; protected set; } = SceneLoadMode.Single;

    public SwitchSessionState State { get; protected set; }

    /// <summary>Set when the session is disposed before its end. No further step may run then.</summary>
    protected bool IsAbandoned { get; set; }

    protected IEnumerable<Delegate> BeforeProcesses => _beforeProcesses;

    protected IEnumerable<Delegate> AfterProcesses => _afterProcesses;

    public void AddBeforeProcess(Action? process) => Append(_beforeProcesses, process);

    public void AddBeforeProcess(Func<Task>? process) => Append(_beforeProcesses, process);

    public void AddBeforeProcess(Action<ISwitchSession>? process) => Append(_beforeProcesses, process);

    public void AddBeforeProcess(Func<ISwitchSession, Task>? process) => Append(_beforeProcesses, process);

    public void AddAfterProcess(Action? process) => Append(_afterProcesses, process);

    public void AddAfterProcess(Func<Task>? process) => Append(_afterProcesses, process);

    public void AddAfterProcess(Action<ISwitchSession>? process) => Append(_afterProcesses, process);

    public void AddAfterProcess(Func<ISwitchSession, Task>? process) => Append(_afterProcesses, process);

    public void AddCompleteCallback(Action? callback) => Append(_completeCallbacks, callback);

    public void AddMiddlewares(IEnumerable<ISwitchSceneMiddleware> middlewares)
    {
        foreach (var middleware in middlewares)
        {
            AddMiddleware(middleware);
        }
    }

    public void AddMiddleware(ISwitchSceneMiddleware middleware)
    {
        if (!_middlewares.Contains(middleware))
        {
            _middlewares.Add(middleware);
        }
    }

    /// <summary>Removes the instances of a type and of its derived types, whatever the value of the flag.</summary>
    public void RemoveMiddleware(Type t, bool exactMatch = false)
    {
        if (!t.IsAssignableTo(typeof(ISwitchSceneMiddleware)))
        {
            throw new InvalidOperationException($"类型{t}必须实现接口{typeof(ISwitchSceneMiddleware).FullName}");
        }

        _middlewares.RemoveAll(t.IsInstanceOfType);
    }

    public void RemoveMiddleware<T>(bool exactMatch = false) => RemoveMiddleware(typeof(T), exactMatch);

    public abstract void SetAnimation(ISwitchSceneAnimation? animation);

    public abstract void SetSceneLoader(ISceneLoader loader);

    public abstract Task Begin();

    public abstract void Redirect(string sceneName, LoadFrom loadFrom, Tag tag);

    public abstract Task<Res.ISceneRes?> BeginAdditive();

    public abstract Task End();

    public abstract void Dispose();

    protected virtual void LogError(string message) => Zentak.Log.Error(message);

    protected IEnumerable<ISwitchSceneMiddleware> MiddlewaresOf(MiddlewareProcessPhase phase) =>
        _middlewares.Where(middleware => middleware.ProcessPhase == phase);

    protected async Task InvokeMiddlewares(IEnumerable<ISwitchSceneMiddleware> middlewares, bool disableAsync)
    {
        foreach (var middleware in middlewares.TakeWhile(_ => !IsAbandoned))
        {
            if (!middleware.IsAsyncProcess)
            {
                middleware.Process(this);
            }
            else if (disableAsync)
            {
                LogError($"{middleware.GetType().FullName}是异步操作，不被允许！");
            }
            else
            {
                await middleware.ProcessAsync(this);
            }
        }
    }

    protected async Task InvokeCollection(IEnumerable<object?> processes)
    {
        foreach (var process in processes.TakeWhile(_ => !IsAbandoned))
        {
            await Invoke(process);
        }
    }

    protected void InvokeCompleteCallbacks()
    {
        foreach (var callback in _completeCallbacks)
        {
            callback.RaiseGuarded();
        }
    }

    private static void Append<T>(List<T> list, T? item)
        where T : Delegate
    {
        if (item is not null)
        {
            list.Add(item);
        }
    }

    private Task Invoke(object? process)
    {
        switch (process)
        {
            case Func<Task> start:
                return start();
            case Func<ISwitchSession, Task> start:
                return start(this);
            case Action run:
                run();
                break;
            case Action<ISwitchSession> run:
                run(this);
                break;
            case not null:
                LogError($"{process}在场景切换中不被支持");
                break;
        }

        return Task.CompletedTask;
    }
}
