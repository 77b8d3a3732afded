namespace Zentak;

/// <summary>Offers debug controls on the debug panel, in named groups.</summary>
public static partial class Cheat
{
    public const string ModuleName = "Cheat";
    public const string DEFAULT_GROUP_NAME = "Default";

    /// <summary>The group of the host's own entries.</summary>
    public const string HostGroupName = "ORVANE";

    private static bool _initialized;
    private static ICheatProvider? _provider;

    static Cheat() => CheckInit();

    public static bool IsShown => Provider?.IsShown ?? false;

    private static ICheatProvider? Provider => CheckInit() ? InitUtil.Require(_provider) : null;

    public static void SetInstance(ICheatProvider provider) => _provider = provider;

    public static void Show() => Provider?.Show();

    public static void Hide() => Provider?.Hide();

    public static ICheatGroup? GetGroup(string groupName, bool autoCreateGroup = true) =>
        Provider?.GetGroup(groupName, autoCreateGroup);

    public static void RemoveGroup(string groupName) => Provider?.RemoveGroup(groupName);

    public static void RemoveGroup(ICheatGroup group) => Provider?.RemoveGroup(group);

    [ExcludeFromDoc]
    public static void AddCheat(Entry entry) => Provider?.AddCheat(DEFAULT_GROUP_NAME, entry);

    [ExcludeFromDoc]
    public static void AddCheats(params IEnumerable<Entry> entries) => Provider?.AddCheats(DEFAULT_GROUP_NAME, entries);

    [ExcludeFromDoc]
    public static void RemoveCheat(Entry entry) => Provider?.RemoveCheat(entry);

    [ExcludeFromDoc]
    public static void RemoveCheats(params IEnumerable<Entry> entries) => Provider?.RemoveCheats(entries);

    /// <summary>Adds the entries to a group, which is made when it is new.</summary>
    [ExcludeFromDoc]
    public static void AddCheatGroup(string groupName, params IEnumerable<Entry> entries) =>
        Provider?.GetGroup(groupName)!.AddCheats(entries);

    [ExcludeFromDoc]
    public static void RemoveCheatGroup(string name) => RemoveGroup(name);

    public static void Clear() => Provider?.Clear();

    /// <summary>Presses a button, and tells whether there was one of that name.</summary>
    public static bool Invoke(string groupName, string name) => Provider?.Invoke(groupName, name) ?? false;

    /// <summary>Changes an entry's value, and tells whether there was one of that name to take it.</summary>
    public static bool SetValue(string groupName, string name, object? val) =>
        Provider?.SetValue(groupName, name, val) ?? false;

    private static bool CheckInit() =>
        InitUtil.CheckInit(ref _initialized, ModuleName)
        && InitUtil.CheckSlots(ModuleName, (_provider, nameof(_provider)));
}
