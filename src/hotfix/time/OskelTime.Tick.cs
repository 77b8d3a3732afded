namespace Hovik.Cobrin;

public sealed partial class OskelTime
{
    // A tick visits what was there, and then what those added. What the added ones add in turn waits for the next
    // tick, or a timeout that adds itself again would never let the tick end.
    private const int RoundsPerTick = 2;

    private readonly Stack<OskelTime> _recursionStack = new();
    private bool _fixedStepEnabled;
    private bool _lateFrameEnabled;

    /// <summary>Whether this node or one below it has a fixed-step loop.</summary>
    public bool FixedStepEnabled => AnyInSubtree(static node => node._fixedStepEnabled);

    /// <summary>Whether this node or one below it has a late-frame loop.</summary>
    public bool LateFrameEnabled => AnyInSubtree(static node => node._lateFrameEnabled);

    private bool IsOrphan => OskelUtil.CheckObjectDestroyed(_refObj);

    /// <summary>Ticks a root node, and with it the whole tree, by <paramref name="t"/> seconds.</summary>
    public void Operate(OperateType type, float t)
    {
        if (_mode != OperateMode.Instructed)
        {
            PlatformLog.Error("非指令模式的OskelTime不允许执行Operate方法。");
            return;
        }

        Run(type, t);
    }

    private void Run(OperateType type, float t)
    {
        DeltaTime = t;
        ApplyHandlerRemovals();
        RunHandlers(type, t);
        _children.RemoveAll(static child => child.IsOrphan);
        RunChildren(type, t);
    }

    private void ApplyHandlerRemovals()
    {
        if (_handlersToRemove.Count == 0)
        {
            return;
        }

        _handlers.RemoveAll(_isQueuedForRemoval);
        _handlersToRemove.Clear();
        _fixedStepEnabled = false;
        _lateFrameEnabled = false;
        foreach (var handler in _handlers)
        {
            NotePhase(handler.Mode);
        }
    }

    private void NotePhase(OperateType phase)
    {
        _fixedStepEnabled |= phase == OperateType.FixedStep;
        _lateFrameEnabled |= phase == OperateType.LateFrame;
    }

    private void RunHandlers(OperateType type, float t)
    {
        for (int round = 0, index = 0; round < RoundsPerTick; round++)
        {
            // The list is emptied when a callback disposes this node.
            for (var end = _handlers.Count; index < end && index < _handlers.Count; index++)
            {
                if (_handlers[index].Mode == type)
                {
                    RunHandler(_handlers[index], t);
                }
            }
        }
    }

    // Each handler is guarded on its own: one failing loop or check must not stop the rest of the tree for a frame.
    private void RunHandler(ITimeHandler handler, float t)
    {
        try
        {
            if (handler.IsRunning && !OskelUtil.CheckObjectDestroyed(handler.RefObj))
            {
                handler.Handle(t);
            }
        }
        catch (Exception exception)
        {
            PlatformLog.Exception(exception);
        }

        if (handler.Complete)
        {
            _handlersToRemove.Add(handler);
        }
    }

    private void RunChildren(OperateType type, float t)
    {
        for (int round = 0, index = 0; round < RoundsPerTick; round++)
        {
            for (var end = _children.Count; index < end && index < _children.Count; index++)
            {
                if (_children[index] is { IsOrphan: false } child)
                {
                    child.Run(type, child._timeScale * t);
                }
            }
        }
    }

    private bool AnyInSubtree(Func<OskelTime, bool> test)
    {
        _recursionStack.Push(this);
        while (_recursionStack.TryPop(out var node))
        {
            if (test(node))
            {
                _recursionStack.Clear();
                return true;
            }

            foreach (var child in node._children)
            {
                _recursionStack.Push(child);
            }
        }

        return false;
    }
}
