using Plemora.Mirel;

namespace Hovik.Cobrin;

/// <summary>
/// The entry of the script host: the launcher configures it, and runs it once before any sub-app loads.
/// </summary>
// Static, and so without a public constructor: an instance would carry nothing.
public static class OskelStartup
{
    private static readonly IOCShell Shell = new();
    private static bool _startupComplete;
    private static bool _hasJsonHooks;

    /// <summary>Changes the host's bindings. After <see cref="Run"/>, later loads see the change.</summary>
    public static void Configure(Action<IOCShell>? configureAction) => configureAction?.Invoke(Shell);

    /// <summary>
    /// Starts the host, and the main assembly if the configuration names one. Later calls do nothing.
    /// </summary>
    public static async Task Run(OskelConfig config)
    {
        if (_startupComplete)
        {
            return;
        }

        _startupComplete = true;
        AddJsonHooks();
        OskelInternal.IOC = Shell.IOC;
        OskelInternal.InitGameRoot();
        SWorld.Initialize();

        if (string.IsNullOrWhiteSpace(config.mainAssemblyName))
        {
            return;
        }

        if (await OskelDomain.LoadAsync(config.mainAssemblyName) is { } domain && config.mainAssemblyAutoRun)
        {
            await domain.RunStartup(OskelInternal.Resolve<IStartupOptionsLoader>());
        }
    }

    /// <summary>
    /// Lets the JSON reader and writer map script types; before a script loads they map nothing. Call it before any
    /// other thread reads JSON, and have the main thread wait for it before reading: the reader walks these hooks
    /// unguarded, so adding one while a thread reads can fail that reading. <see cref="Run"/> adds them unless they
    /// are there; later calls do nothing.
    /// </summary>
    public static void AddJsonHooks()
    {
        if (_hasJsonHooks)
        {
            return;
        }

        _hasJsonHooks = true;
        PmrJsonSerializer.SerializeHandlers.Add(new OskelSerializeHandler());
        PmrJsonParser.DeserializeHandlers.Add(new OskelDeserializeHandler());
        PmrJsonParser.ValueConverters.Add(new InterpretedInstanceValueConverter());
        PmrJsonParser.ValueConverters.Add(new ILEnumValueConverter());
    }

    /// <summary>
    /// The host's container with its default bindings; see <see cref="OskelStartupConfigureExtensions"/>.
    /// </summary>
    public sealed class IOCShell
    {
        public IOCShell()
        {
            this.SetAppDomainLoader(null);
            this.SetStartupOptionsLoader(null);
            this.SetAppDomainInitializer(null);
        }

        public Kernox IOC { get; } = new();
    }
}
