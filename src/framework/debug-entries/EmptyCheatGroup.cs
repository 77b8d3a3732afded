using static Zentak.Cheat;

namespace Zentak.Impl.Cheat;

/// <summary>A group of the <see cref="EmptyCheatProvider"/>: it accepts every entry and keeps none.</summary>
public sealed class EmptyCheatGroup : ICheatGroup
{
    public string Name => "";

    public bool Invoke(string name) => false;

    public bool SetValue(string name, object? val) => false;

    public void AddCheats(IEnumerable<Entry> entries)
    {
    }

    public void AddCheat(Entry entry)
    {
    }

    public void RemoveCheats(IEnumerable<Entry> entries)
    {
    }

    public void RemoveCheat(Entry entry)
    {
    }

    public void Clear()
    {
    }
}
