namespace Plemora.Mirel;

/// <summary>
/// An ordered list of listeners. A trigger walks a snapshot of it, so listeners may add and remove listeners while
/// they run, and one that throws is logged and does not stop the others. Not for use from two threads at once.
/// </summary>
public abstract class SimpleEventBase<TListener>
    where TListener : Delegate
{
    private readonly List<TListener?> _listeners = [];
    private List<TListener?>? _triggerBuffer;
    private bool _bufferChanged;
    private int _runningTriggers;

    /// <summary>Appends the listener, also when an equal one is already there.</summary>
    public void AddListener(TListener? action)
    {
        _listeners.Add(action);
        DropSnapshot();
    }

    /// <summary>Removes the first equal listener. A trigger that is under way still calls it.</summary>
    public void RemoveListener(TListener? action)
    {
        _listeners.Remove(action);
        DropSnapshot();
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        DropSnapshot();
    }

    private protected void Dispatch<TArguments>(TArguments arguments, Action<TListener, TArguments> call)
    {
        if (_bufferChanged)
        {
            _triggerBuffer ??= [];
            _triggerBuffer.AddRange(_listeners);
            _bufferChanged = false;
        }

        if (_triggerBuffer is not { } snapshot)
        {
            return;
        }

        _runningTriggers++;
        foreach (var listener in snapshot)
        {
            if (listener is null)
            {
                continue;
            }

            try
            {
                call(listener, arguments);
            }
            catch (Exception exception)
            {
                PlatformLog.Exception(exception);
            }
        }

        _runningTriggers--;
    }

    // At once rather than at the next trigger: a removed listener would keep its sub-app's assembly alive. A list
    // that a trigger is walking is let go instead of emptied, so that a nested trigger after a change fills a new one
    // and the outer walk goes on to its end.
    private void DropSnapshot()
    {
        _bufferChanged = true;
        if (_runningTriggers > 0)
        {
            _triggerBuffer = null;
        }
        else
        {
            _triggerBuffer?.Clear();
        }
    }
}
