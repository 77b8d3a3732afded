using Platform.Debugging;
using static Zentak.Cheat;

namespace Zentak.Impl.Cheat;

/// <summary>Puts the entries on the debug panel's options page, each group under a heading of its own.</summary>
public sealed class DebugPanelCheatProvider : ICheatProvider
{
    /// <summary>The host's own group, which <see cref="Clear"/> keeps.</summary>
    public const string INTERNAL_GROUP = HostGroupName;

    private readonly List<DebugPanelCheatGroup> _groups = [];

    public DebugPanelCheatProvider() => OptionControls.AddTemplate("Debug/Controls/Select");

    public bool IsShown => DebugPanel.Current is { IsVisible: true };

    /// <summary>Starts the panel and sends all entries to it from now on. The modules must be registered.</summary>
    public static void Install()
    {
        DebugPanel.Start();
        CheatFacade.SetInstance(new DebugPanelCheatProvider());

        // The log may have started earlier, and given its switches to the provider that keeps nothing.
        Log.OrvaneScreenPrinter.AddCheats();
    }

    public void Show() => DebugPanel.Current?.Show(DebugPage.Options);

    public void Hide() => DebugPanel.Current?.Hide();

    public ICheatGroup? GetGroup(string groupName, bool autoCreate = true)
    {
        var group = Find(groupName);
        if (group is null && autoCreate)
        {
            group = new DebugPanelCheatGroup(groupName);
            _groups.Add(group);
        }

        return group;
    }

    public void RemoveGroup(string groupName) => RemoveGroup(Find(groupName));

    public void RemoveGroup(ICheatGroup? group)
    {
        if (group is DebugPanelCheatGroup own && _groups.Contains(own))
        {
            own.Clear();
            _groups.Remove(own);
        }
    }

    public void AddCheats(string groupName, IEnumerable<Entry> entries, bool autoCreateGroup = true) =>
        GetGroup(groupName, autoCreateGroup)?.AddCheats(entries);

    public void AddCheat(string groupName, Entry entry, bool autoCreateGroup = true) =>
        GetGroup(groupName, autoCreateGroup)?.AddCheat(entry);

    public void RemoveCheats(string groupName) => Find(groupName)?.Clear();

    public void RemoveCheat(Entry entry) => _groups.ForEach(group => group.RemoveCheat(entry));

    public void RemoveCheats(IEnumerable<Entry> entries)
    {
        var doomed = entries.ToArray();
        _groups.ForEach(group => group.RemoveCheats(doomed));
    }

    public void Clear() => _groups.FindAll(group => group.Name != INTERNAL_GROUP).ForEach(RemoveGroup);

    public bool Invoke(string groupName, string name) => Find(groupName)?.Invoke(name) ?? false;

    public bool SetValue(string groupName, string name, object? val) => Find(groupName)?.SetValue(name, val) ?? false;

    private DebugPanelCheatGroup? Find(string groupName) => _groups.Find(group => group.Name == groupName);

    /// <summary>An entry, and the option that stands for it unless the panel has no control for its type.</summary>
    public sealed record CheatEntryData(string groupName, Entry entry, OptionDefinition? optionDefinition);
}
