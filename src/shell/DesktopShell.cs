using System.Reflection;
using Orvane.Shell.Screens;
using Orvane.Shell.Services;
using Platform.Shell;

namespace Orvane.Shell;

/// <summary>
/// The shell of the desktop app. It draws its screens over the app's own, relays server requests, and keeps its files
/// in the folder "shell" of the data folder. What has no service on a desktop says so, and never leaves a caller
/// waiting.
/// </summary>
public sealed partial class DesktopShell : IHostShell, IDisposable
{
    private const string Receiver = "NativePluginEventHandler";

    private readonly string _language;
    private readonly Phrases _phrases;
    private readonly ShellScreens _screens;
    private readonly AnalyticsJournal _journal;
    private readonly Keychain _keychain;
    private readonly TextTable _notes;
    private readonly ServerRelay _relay = new();
    private readonly Dictionary<string, Delegate> _methods;
    private readonly Dictionary<string, Func<ShellRoute, string>> _routes;

    /// <param name="language">A two-letter code; the user's language when null.</param>
    public DesktopShell(AppManifest manifest, string? language = null)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Application.DataFolder, "shell")).FullName;
        Manifest = manifest;
        _language = language ?? Machine.Language;
        _phrases = Phrases.For(_language);
        _screens = new ShellScreens(_phrases);
        _journal = new AnalyticsJournal(Path.Combine(folder, "events.jsonl"));
        _keychain = new Keychain(folder);
        _notes = new TextTable(Path.Combine(folder, "notes.json"));
        _methods = ListMethods();
        _routes = ListRoutes();
        Application.Paused += FlushWhenPaused;
    }

    public AppManifest Manifest { get; }

    /// <summary>
    /// Starts on workers what the splash needs, so that it shows sooner. Call it as early as possible, before the
    /// window opens.
    /// </summary>
    public static void PrepareSplash() => Splash.Prepare();

    /// <summary>
    /// Puts the splash up before the app asks for it, as the shell of a device does from the moment that its app is
    /// launched, so that the window's first picture is the whole splash. It reports its end once the app has called
    /// "startSplash", and its time counts from its first picture.
    /// </summary>
    public void ShowSplash() => _screens.ShowSplash();

    /// <summary>Whether requests to that address are relayed: it must be https, or http on this machine.</summary>
    public static bool Trusts(Uri server) => ServerRelay.Trusts(server);

    public object? Invoke(string method, object?[] arguments)
    {
        if (AnalyticsMethods.Contains(method))
        {
            _journal.Append(method, arguments);
            return null;
        }

        if (FixedAnswers.TryGetValue(method, out var answer))
        {
            return answer;
        }

        if (!_methods.TryGetValue(method, out var handler) || !Fits(handler.Method.GetParameters(), arguments))
        {
            var types = string.Join(", ", arguments.Select(argument => argument?.GetType().Name ?? "null"));
            throw new ShellCallException($"The shell has no method {method}({types}).");
        }

        return handler.Method.Invoke(handler.Target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }

    /// <summary>Writes the events that wait, and gives up the relayed requests that are still under way.</summary>
    public void Dispose()
    {
        Application.Paused -= FlushWhenPaused;
        _journal.Flush();
        _relay.Dispose();
    }

    private static bool Fits(ParameterInfo[] parameters, object?[] arguments) =>
        parameters.Length == arguments.Length && parameters.Zip(arguments).All(pair =>
            pair.Second is null
                ? pair.First.ParameterType == typeof(string)
                : pair.First.ParameterType.IsInstanceOfType(pair.Second));

    // A pause may be the last that the app sees of itself.
    private void FlushWhenPaused(bool paused)
    {
        if (paused)
        {
            _journal.Flush();
        }
    }

    private static void Send(string message, string? text = null) => ShellBridge.Send(Receiver, message, text);
}
