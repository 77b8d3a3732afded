using System.Text.Json.Nodes;
using Platform.Shell;

namespace Orvane.Testing;

/// <summary>
/// A shell that records what it is asked and answers as the test tells it to. Left alone it speaks English, ends its
/// splash at once, asks for no memory limit, and lets every other route succeed without data.
/// </summary>
public sealed class ScriptedShell : IHostShell
{
    private readonly Dictionary<string, Func<object?[], object?>> _methods = [];
    private readonly Dictionary<string, Func<ShellRoute, string?>> _routes = [];

    private ScriptedShell()
    {
        Answer("getLanguage", "en");
        On("startSplash", _ => Send("END_SPLASH"));
        On("runOnUiThread", arguments => MainThread.Post((Action)arguments[0]!));
        AnswerRoute("util/needLimitMemoryUsage", false);
        AnswerRoute("util/supportBundle", false);
    }

    public AppManifest Manifest { get; set; } = new("org.orvane.test", []);

    /// <summary>Every call, in order. A route is a call of "openProtocol" with its URL.</summary>
    public List<(string Method, object?[] Arguments)> Calls { get; } = [];

    public List<ShellRoute> Routes { get; } = [];

    /// <summary>Every call in short, in order: a route as its name, a method as "addAd(2)" or "intoGame()".</summary>
    public List<string> Trace { get; } = [];

    /// <summary>Puts a new scripted shell behind the bridge.</summary>
    public static ScriptedShell Install()
    {
        var shell = new ScriptedShell();
        ShellBridge.Shell = shell;
        return shell;
    }

    public void Answer(string method, object? result) => _methods[method] = _ => result;

    public void On(string method, Action<object?[]> run) => _methods[method] = arguments =>
    {
        run(arguments);
        return null;
    };

    public void AnswerRoute(string route, JsonNode? data) => OnRoute(route, _ => ShellRoute.Success(data));

    public void FailRoute(string route) => OnRoute(route, _ => ShellRoute.Failure("The test wants this to fail."));

    /// <summary>Answers the route with the whole reply text, well-formed or not.</summary>
    public void OnRoute(string route, Func<ShellRoute, string?> reply) => _routes[route] = reply;

    /// <summary>Sends the app a message, which arrives in the next frame.</summary>
    public void Send(string message, string? text = null) =>
        ShellBridge.Send("NativePluginEventHandler", message, text);

    /// <summary>Answers a relayed server request, one of <see cref="Routes"/>, with the server's JSON.</summary>
    public void Reply(ShellRoute request, string json) =>
        Send(request.Text("callback_method")!, $"{{\"{request.Text("callback_key")}\":{json}}}");

    public object? Invoke(string method, object?[] arguments)
    {
        Calls.Add((method, arguments));
        if (method != ShellRoute.Method)
        {
            var texts = arguments.Select(value => FormattableString.Invariant($"{value}"));
            Trace.Add($"{method}({string.Join(", ", texts)})");
            return _methods.GetValueOrDefault(method)?.Invoke(arguments);
        }

        var route = ShellRoute.Parse((string)arguments[0]!);
        Routes.Add(route);
        Trace.Add(route.Name);
        return _routes.TryGetValue(route.Name, out var reply) ? reply(route) : ShellRoute.Success();
    }
}
