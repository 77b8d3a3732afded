/*
 * Keeps a static table of casters by name, each made by the installed factory when its name is
 * first asked for. The first use of the class starts the module through Bootstrapper, whose
 * start-up code is expected to install that factory with SetInstance. GetOrCreate hands out the
 * caster itself, while the Try methods look one up for a single call and do nothing when it is
 * missing. Kill empties a caster and drops its name.
 */
namespace Zentak;

/// <summary>Named message channels ("casters"), which connect code without either side holding the other.</summary>
public static partial class Cast
{
    /// <summary>
    /// A constant is compiled into its users, so registering the module under this name does not
    /// run the static constructor, which would try to start it too early.
    /// </summary>
    public const string ModuleName = "Cast";
    public const string DEFAULT_CASTER_NAME = "__Default__";

    private static readonly Dictionary<string, ICaster> Casters = [];
    private static bool _initialized;
    private static ICasterFactory? _casterFactory;

    static Cast() => CheckInit();

    public static ICaster Default => GetOrCreate(DEFAULT_CASTER_NAME);

    public static void SetInstance(ICasterFactory casterFactory) => _casterFactory = casterFactory;

    /// <summary>The caster of that name; without <paramref name="autoCreate"/>, null when there is none.</summary>
    public static ICaster? Get(string name, bool autoCreate = true) =>
        autoCreate ? GetOrCreate(name) : Casters.GetValueOrDefault(name);

    public static ICaster GetOrCreate(string name)
    {
        if (!Casters.TryGetValue(name, out var caster))
        {
            // An empty factory slot makes Require throw before anything is added, so a later call
            // can still succeed.
            caster = InitUtil.Require(_casterFactory).CreateInstance();
            Casters.Add(name, caster);
        }

        return caster;
    }

    /// <summary>Purges the caster of that name and forgets it.</summary>
    public static void Kill(string name)
    {
        if (Casters.Remove(name, out var caster))
        {
            caster.Purge();
        }
    }

    /// <summary>Kills every name that the caster goes by.</summary>
    public static void Kill(ICaster? caster)
    {
        // The names are listed before the first Kill, because each Kill removes an entry from the
        // dictionary being searched.
        foreach (var name in Casters.Keys.Where(name => Casters[name] == caster).ToList())
        {
            Kill(name);
        }
    }

    /// <summary>
    /// Does not create a caster: the listener is dropped when the name is unknown or the module
    /// cannot start.
    /// </summary>
    public static void TryAdd(string casterName, string key, Action onNotification) =>
        Find(casterName)?.Add(key, onNotification);

    public static void TryAdd(string casterName, Enum key, Action onNotification) =>
        Find(casterName)?.Add(key, onNotification);

    public static void TryAdd(string casterName, string key, Action<object?> onNotification) =>
        Find(casterName)?.Add(key, onNotification);

    public static void TryAdd(string casterName, Enum key, Action<object?> onNotification) =>
        Find(casterName)?.Add(key, onNotification);

    public static void TryRemove(string casterName, string key, Action onNotification) =>
        Find(casterName)?.Remove(key, onNotification);

    public static void TryRemove(string casterName, Enum key, Action onNotification) =>
        Find(casterName)?.Remove(key, onNotification);

    public static void TryRemove(string casterName, string key, Action<object?> onNotification) =>
        Find(casterName)?.Remove(key, onNotification);

    public static void TryRemove(string casterName, Enum key, Action<object?> onNotification) =>
        Find(casterName)?.Remove(key, onNotification);

    public static void TryRemove(string casterName, string key) => Find(casterName)?.Remove(key);

    /// <summary>
    /// False means either that no caster was found or that the key has no listeners left after the
    /// send.
    /// </summary>
    public static bool TrySend(string casterName, string key, object? data = null) =>
        Find(casterName)?.Send(key, data) ?? false;

    public static bool TrySend(string casterName, Enum key, object? data = null) =>
        Find(casterName)?.Send(key, data) ?? false;

    private static ICaster? Find(string name) => CheckInit() ? Casters.GetValueOrDefault(name) : null;

    /// <summary>
    /// CheckSlots always answers true, so the result is that of the start alone; a missing factory
    /// is only logged.
    /// </summary>
    private static bool CheckInit() =>
        InitUtil.CheckInit(ref _initialized, ModuleName)
        && InitUtil.CheckSlots(ModuleName, (_casterFactory, nameof(_casterFactory)));
}
