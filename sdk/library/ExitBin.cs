namespace Hovik.Cobrin;

/// <summary>What must be disposed when the sub-app ends. Every <see cref="SObject"/> is in here.</summary>
public static class ExitBin
{
    private static readonly List<ISObject> _items = [];

    public static void Add(ISObject item)
    {
        if (_items.Count == _items.Capacity)
        {
            CheckDestroyed();
        }

        _items.Add(item);
    }

    /// <summary>Forgets what is destroyed already.</summary>
    public static void CheckDestroyed() => _items.RemoveAll(item => item.Destroyed);

    /// <summary>Disposes everything, the newest first. One that fails is logged and does not stop the others.</summary>
    public static void Dump()
    {
        while (_items is [.., var newest])
        {
            _items.RemoveAt(_items.Count - 1);
            GuardedCalls.RaiseGuarded(newest.Dispose);
        }
    }
}
