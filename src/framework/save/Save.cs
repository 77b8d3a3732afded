namespace Zentak;

/// <summary>The persistent storage of the app: named regions of values, each in a file of its own.</summary>
public static partial class Save
{
    public const string ModuleName = "Save";

    private static bool _initialized;
    private static IRegionProvider? _provider;

    static Save() => CheckInit();

    /// <summary>The regions by name, or null while the module cannot start.</summary>
    public static IRegionCollection? Regions => Provider;

    public static IRegionProvider? Provider => CheckInit() ? _provider : null;

    public static void SetInstance(IRegionProvider provider) => _provider = provider;

    private static bool CheckInit() =>
        InitUtil.CheckInit(ref _initialized, ModuleName)
        && InitUtil.CheckSlots(ModuleName, (_provider, nameof(Provider)));
}
