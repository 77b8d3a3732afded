using Platform.Scripts;

namespace Hovik.Cobrin;

/// <summary>The sub-app's end of the connection to the host.</summary>
public static class OskelTunnel
{
    private static OskelBridge? _bridge;

    public static OskelBridge Bridge =>
        _bridge ?? throw new InvalidOperationException("The host has not connected its bridge to this assembly.");

    private static ScriptDomain Domain => ScriptDomain.Of(typeof(OskelTunnel))!;

    /// <summary>The object as a host contract: itself if it implements that, else a wrapper that calls it.</summary>
    public static T Adapt<T>(object instance)
        where T : class => Domain.Adaptors.As<T>(instance)
            ?? throw new InvalidCastException($"{instance.GetType()} cannot serve as {typeof(T)}.");

    /// <summary>The callback as a delegate type of the host that has the same parameters.</summary>
    public static T Convert<T>(Delegate callback)
        where T : Delegate => Domain.Callbacks.As<T>(callback);

    /// <summary>Called by the host, possibly on a worker thread, so it must do nothing but store the bridge.</summary>
    internal static void SetBridge(OskelBridge? bridge) => _bridge = bridge;
}
