/*
 * Satisfies the Cheat facade without storing anything, so calls to the facade run without effect.
 * Nothing is shared between calls, and no order of calls is needed.
 */
using static Zentak.Cheat;

namespace Zentak.Impl.Cheat;

/// <summary>The provider of a run without a debug panel: it accepts every entry and keeps none.</summary>
public sealed class EmptyCheatProvider : ICheatProvider
{
    public bool IsShown => false;

    /// <summary>
    /// Gives a group even when autoCreate is false, because AddCheatGroup uses the result without a
    /// null check. Two lookups of one name give different objects.
    /// </summary>
    public ICheatGroup GetGroup(string groupName, bool autoCreate = true) => new EmptyCheatGroup();

    /// <summary>
    /// False is the facade's answer for an entry that was not found.
    /// </summary>
    public bool Invoke(string groupName, string name) => false;

    public bool SetValue(string groupName, string name, object? val) => false;

    public void Show()
    {
    }

    public void Hide()
    {
    }

    public void RemoveGroup(string groupName)
    {
    }

    public void RemoveGroup(ICheatGroup group)
    {
    }

    public void AddCheats(string groupName, IEnumerable<Entry> entries, bool autoCreateGroup = true)
    {
    }

    public void AddCheat(string groupName, Entry entry, bool autoCreateGroup = true)
    {
    }

    public void RemoveCheats(string groupName)
    {
    }

    public void RemoveCheat(Entry entry)
    {
    }

    public void RemoveCheats(IEnumerable<Entry> entries)
    {
    }

    public void Clear()
    {
    }
}
