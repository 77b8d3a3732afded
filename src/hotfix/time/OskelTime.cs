using Hovik.Cobrin.TimeSystem;

namespace Hovik.Cobrin;

/// <summary>
/// A node of the timer tree: frame loops, intervals, timeouts and checks in a time of its own, and child nodes.
/// Each of them has an owner, an <see cref="ISObject"/>, and lives only as long as that owner.
/// </summary>
public sealed partial class OskelTime : SObjectInternal
{
    private readonly OperateMode _mode;
    private readonly List<OskelTime> _children = [];
    private readonly List<ITimeHandler> _handlers = [];
    private readonly HashSet<ITimeHandler> _handlersToRemove = [];
    private readonly Predicate<ITimeHandler> _isQueuedForRemoval;
    private object? _refObj;
    private float _timeScale = 1;

    /// <summary>Creates a node outside the tree. The nodes that tick come from <see cref="GetTime"/>.</summary>
    public OskelTime(object? refObj)
        : this(refObj, OperateMode.Attached)
    {
    }

    internal OskelTime(object? refObj, OperateMode mode)
    {
        _refObj = refObj;
        _mode = mode;
        _isQueuedForRemoval = _handlersToRemove.Contains;
    }

    /// <summary>The phases of a frame in which the tree ticks.</summary>
    public enum OperateType
    {
        Update,
        FixedStep,
        LateFrame,
    }

    internal enum OperateMode
    {
        /// <summary>Driven by its parent.</summary>
        Attached,

        /// <summary>A root, driven through <see cref="Operate"/>.</summary>
        Instructed,
    }

    /// <summary>The scaled seconds of the last tick.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>The factor between the parent's time and this node's. The root has none.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (_mode == OperateMode.Instructed)
            {
                PlatformLog.Error("指令模式的OskelTime不允许设置TimeScale。");
            }
            else if (!float.IsFinite(value))
            {
                PlatformLog.Error("TimeScale不允许被设置为NaN或Infinity");
            }
            else
            {
                _timeScale = value;
            }
        }
    }

    /// <summary>Creates a child node owned by <paramref name="obj"/>.</summary>
    public OskelTime GetTime(object? obj)
    {
        var child = new OskelTime(CheckOwner(obj));
        _children.Add(child);
        return child;
    }

    /// <summary>Creates another coroutine scheduler on this node.</summary>
    public OskelCoroutine GetCoroutineManager() => new(this);

    public ITimeHandler AddTimeout(object? obj, Action timeoutAction, float timeout, bool startNow = true)
    {
        ArgumentNullException.ThrowIfNull(timeoutAction);
        return Add(new TimeoutHandler(CheckOwner(obj), timeoutAction, timeout), startNow);
    }

    public ITimeHandler AddInterval(
        object? obj, Action intervalAction, float interval, bool startNow = true, bool runAtStart = false)
    {
        ArgumentNullException.ThrowIfNull(intervalAction);
        return Add(new IntervalHandler(CheckOwner(obj), intervalAction, interval, runAtStart), startNow);
    }

    /// <summary>Adds an interval whose callback receives the number of the call, from 1.</summary>
    public ITimeHandler AddInterval(
        object? obj, Action<int> intervalAction, float interval, bool startNow = true, bool runAtStart = false)
    {
        ArgumentNullException.ThrowIfNull(intervalAction);
        return Add(new IntervalHandler(CheckOwner(obj), intervalAction, interval, runAtStart), startNow);
    }

    public ITimeHandler AddFrameLoop(object? obj, Action<float> frameLoopAction, bool startNow = true) =>
        AddLoop(obj, OperateType.Update, frameLoopAction, startNow);

    public ITimeHandler AddFixedFrameLoop(object? obj, Action<float> frameLoopAction, bool startNow = true) =>
        AddLoop(obj, OperateType.FixedStep, frameLoopAction, startNow);

    public ITimeHandler AddLateFrameLoop(object? obj, Action<float> frameLoopAction, bool startNow = true) =>
        AddLoop(obj, OperateType.LateFrame, frameLoopAction, startNow);

    /// <summary>Asks the checker about the target each frame, until it says yes or the time limit is over.</summary>
    public void Check(
        object? obj,
        object target,
        Func<object, bool> checker,
        Action onComplete,
        Action? onTimeout,
        float timeLimit = 60)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(checker);
        ArgumentNullException.ThrowIfNull(onComplete);
        Add(new CheckTimeHandler(CheckOwner(obj), target, checker, onComplete, onTimeout, timeLimit), startNow: true);
    }

    /// <summary>Removes the handler at the next tick.</summary>
    public void Remove(ITimeHandler? handler)
    {
        if (handler is not null)
        {
            _handlersToRemove.Add(handler);
        }
    }

    /// <summary>Removes the handlers of one owner at the next tick.</summary>
    public void RemoveAll(object? obj)
    {
        foreach (var handler in _handlers)
        {
            if (OskelUtil.IsSameOwner(obj, handler.RefObj))
            {
                _handlersToRemove.Add(handler);
            }
        }
    }

    protected override void OnDispose()
    {
        _children.ForEach(child => child.Dispose());
        _children.Clear();
        _handlers.Clear();
        _handlersToRemove.Clear();
        _refObj = null;
    }

    private static object? CheckOwner(object? obj)
    {
        if (!OskelUtil.CheckSObject(obj))
        {
            PlatformLog.Error("传入不支持的refObj,当前针对OskelTime的操作将不会运行，且会在下一帧被移除释放");
        }

        return obj;
    }

    private ITimeHandler AddLoop(object? obj, OperateType phase, Action<float> frameLoopAction, bool startNow)
    {
        ArgumentNullException.ThrowIfNull(frameLoopAction);
        return Add(new FrameLoopHandler(CheckOwner(obj), phase, frameLoopAction), startNow);
    }

    private ITimeHandler Add(ITimeHandler handler, bool startNow)
    {
        _handlers.Add(handler);
        NotePhase(handler.Mode);
        if (startNow)
        {
            handler.Start();
        }

        return handler;
    }
}
