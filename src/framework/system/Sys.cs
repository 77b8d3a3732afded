namespace Zentak;

/// <summary>
/// Answers questions about the device and the build. Each service is null while the module cannot start.
/// </summary>
public static partial class Sys
{
    public const string ModuleName = "Sys";

    private static bool _initialized;
    private static IInfo? _info;
    private static IPerf? _perf;
    private static IMisc? _misc;

    static Sys() => CheckInit();

    public static IInfo? Info => CheckInit() ? _info : null;

    public static IPerf? Perf => CheckInit() ? _perf : null;

    /// <summary>Null unless content installs one.</summary>
    public static IMisc? Misc => CheckInit() ? _misc : null;

    public static void SetInstance(IPerf perf) => _perf = perf;

    public static void SetInstance(IInfo info) => _info = info;

    public static void SetInstance(IMisc misc) => _misc = misc;

    private static bool CheckInit() =>
        InitUtil.CheckInit(ref _initialized, ModuleName)
        && InitUtil.CheckSlots(ModuleName, (_perf, nameof(Perf)), (_info, nameof(Info)));
}
