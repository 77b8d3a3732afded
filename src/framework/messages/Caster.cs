/*
 * Delivers notifications to the listeners of a key, in the order in which they were added.
 * AddListener and RemoveListener edit one list per key, and Send walks that same list, so
 * listeners may add, remove or send while they are being called. A counter of running sends,
 * shared by all keys, ties them together: while it is above zero, RemoveListener blanks a slot
 * instead of shifting the list.
 */
namespace Zentak.Impl.Cast;

/// <summary>
/// A message channel of the main thread. A send walks the live list of listeners and allocates nothing: a listener
/// removed meanwhile leaves an empty slot, which is closed when the outermost send ends.
/// </summary>
public sealed partial class Caster : CastFacade.ICaster
{
    private readonly Dictionary<string, List<Delegate?>> _evtDict = [];
    private byte _evtInvokeCount;

    public void Add(string key, Action listener) => AddListener(key, listener);

    public void Add(string key, Action<object?> listener) => AddListener(key, listener);

    public void Remove(string key, Action listener) => RemoveListener(key, listener);

    public void Remove(string key, Action<object?> listener) => RemoveListener(key, listener);

    public void Remove(string key)
    {
        if (_evtDict.Remove(key, out var listeners))
        {
            // Emptying the list also ends a send that is walking it, since the loop reads Count at
            // each step.
            listeners.Clear();
        }
    }

    public bool Send(string key, object? data = null)
    {
        if (!_evtDict.TryGetValue(key, out var listeners))
        {
            return false;
        }

        // With 255 sends running, one more would wrap the byte to 0, so it throws before the
        // increment. Notify in the enclosing send catches and logs that exception.
        if (_evtInvokeCount == byte.MaxValue)
        {
            throw new StackOverflowException($"The send of \"{key}\" is nested in {byte.MaxValue} others.");
        }

        _evtInvokeCount++;
        try
        {
            // Count is read anew at each step: if the only listener, at 0, adds another, the new
            // one is called at 1 in this same send.
            for (var i = 0; i < listeners.Count; i++)
            {
                Notify(listeners[i], data);
            }
        }
        finally
        {
            _evtInvokeCount--;
        }

        if (_evtInvokeCount == 0)
        {
            listeners.RemoveAll(static listener => listener is null);
        }

        return listeners.Count > 0;
    }

    public void Purge()
    {
        _evtDict.Clear();
        _queryDict.Clear();
    }

    private static void Notify(Delegate? listener, object? data)
    {
        try
        {
            switch (listener)
            {
                case Action plain:
                    plain();
                    break;
                case Action<object?> withData:
                    withData(data);
                    break;
            }
        }
        catch (Exception exception)
        {
            LogFacade.Exception(exception);
        }
    }

    private void AddListener(string key, Delegate listener)
    {
        if (!_evtDict.TryGetValue(key, out var listeners))
        {
            _evtDict.Add(key, listeners = []);
        }

        if (!listeners.Contains(listener))
        {
            listeners.Add(listener);
        }
    }

    private void RemoveListener(string key, Delegate listener)
    {
        if (!_evtDict.TryGetValue(key, out var listeners))
        {
            return;
        }

        if (_evtInvokeCount == 0)
        {
            listeners.Remove(listener);
        }
        else if (listeners.IndexOf(listener) is >= 0 and var index)
        {
            // With A, B, C in the list, removing A while it runs at 0 would move B to 0, and the
            // loop would go on at 1 with C. The null keeps B at 1, and Notify passes over it.
            listeners[index] = null;
        }
    }
}
