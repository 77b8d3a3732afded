using Plemora.Mirel;
using Zentak;

namespace App.Main;

/// <summary>What the whole app shares: its version, its resource manager and its saved settings.</summary>
public static class AppGlobal
{
    public const string VERSION = "1.0.0";
    public const string REVISION = "20220401115337";

    private static readonly IOCShell Services = new();

    /// <summary>The resource manager that the scenes of sub-apps are loaded through; null before start-up.</summary>
    public static Res.IResourceManager? Res { get; set; }

    /// <summary>The host's own save region.</summary>
    public static Save.IRegion DataSave
    {
        get => field ??= Save.Regions?[".orvane"] ?? throw new InvalidOperationException("Saving has not started.");
        set;
    }

    public static void Configure(Action<IOCShell>? configure) => configure?.Invoke(Services);

    /// <summary>Holds the container that content may put app-wide services in.</summary>
    public sealed class IOCShell
    {
        public Kernox IOC { get; } = new();
    }
}
