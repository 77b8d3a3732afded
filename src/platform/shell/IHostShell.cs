namespace Platform.Shell;

/// <summary>
/// The program around the app, which owns what only the system can do: dialogs, accounts, device facts.
/// </summary>
public interface IHostShell
{
    AppManifest Manifest { get; }

    /// <summary>
    /// Runs a method and answers at once. Slow work is answered later, with <see cref="ShellBridge.Send"/>.
    /// </summary>
    /// <exception cref="ShellCallException">There is no such method, or it does not take these arguments.</exception>
    object? Invoke(string method, object?[] arguments);
}
