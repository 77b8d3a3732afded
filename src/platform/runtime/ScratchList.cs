namespace Platform;

/// <summary>A list borrowed for the length of a <c>using</c>, so that per-frame code need not allocate one.</summary>
public readonly struct ScratchList<T> : IDisposable
{
    [ThreadStatic]
    private static Stack<List<T>>? _spare;

    private ScratchList(List<T> items) => Items = items;

    public List<T> Items { get; }

    public static ScratchList<T> Borrow() => new(_spare?.TryPop(out var items) == true ? items : []);

    public void Dispose()
    {
        Items.Clear();
        (_spare ??= new()).Push(Items);
    }
}
