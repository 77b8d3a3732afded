namespace Hovik.Cobrin;

/// <summary>What must be disposed when the sub-app ends. Every <see cref="SObject"/> is in here.</summary>
public static class ExitBin
{
    private static readonly List<ISObject> Items = [];

    public static void Add(ISObject item)
    {
        if (Items.Count == Items.Capacity)
        {
            CheckDestroyed();
        }

        Items.Add(item);
    }

    /// <summary>Forgets what is destroyed already.</summary>
    public static void CheckDestroyed() => Items.RemoveAll(item => item.Destroyed);

    /// <summary>Disposes everything, the newest first. One that fails is logged and does not stop the others.</summary>
    public static void Dump()
    {
        while (Items is [.., var newest])
        {
            Items.RemoveAt(Items.Count - 1);
            GuardedCalls.RaiseGuarded(newest.Dispose);
        }
    }
}
