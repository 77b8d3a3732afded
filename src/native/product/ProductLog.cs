using Zentak;

namespace Plemora.Orvane.Product;

/// <summary>Makes the product layer's loggers.</summary>
internal static class ProductLog
{
    /// <summary>A logger that tells everything in a debug build, and only errors otherwise.</summary>
    public static LazyLogger ForBuild(string name) =>
        new(name, () => Sys.Info is { IsDebugBuild: true } ? Log.LogLevel.Info : Log.LogLevel.Error);
}
