/*
 * Answers the calls that arrive as a route address instead of a method of their own. AnswerRoute,
 * which ListMethods registers, parses the address, finds the handler in the table from ListRoutes
 * and returns its Success or Failure text. Command wraps an action that has nothing to return, and
 * Declined one that ends in a failure. Required throws for a missing argument, and AnswerRoute
 * turns that into a failure too. For the two request routes the text only says that the relay has
 * started; the reply goes through ShellBridge.
 */
using System.Security.Cryptography;
using System.Text.Json;
using Orvane.Shell.Services;
using Platform.Shell;
using static Platform.Shell.ShellRoute;

namespace Orvane.Shell;

public sealed partial class DesktopShell
{
    private Dictionary<string, Func<ShellRoute, string>> ListRoutes() => new()
    {
        ["base/getRequest"] = Command(route => Relay(HttpMethod.Get, route)),
        ["base/postRequest"] = Command(route => Relay(HttpMethod.Post, route)),
        ["base/setKeyChain"] = Command(route => _keychain.Set(Required(route, "key"), Required(route, "value"))),
        ["base/getKeyChain"] = route => Success(_keychain.Get(Required(route, "key"))),
        ["base/deleteKeyChain"] = Command(route => _keychain.Delete(Required(route, "key"))),
        ["base/getSDCardAvailaleSize"] = _ => Success(Machine.InGigabytes(Machine.FreeBytes)),
        ["base/getFrameworkCode"] = _ => Success($"desktop {typeof(DesktopShell).Assembly.GetName().Version}"),
        ["base/exit"] = Command(_ => Application.Quit()),

        ["util/getSDAvailableSizeByte"] = _ => Success(Machine.FreeBytes),
        ["util/needLimitMemoryUsage"] = _ => Success(false),
        ["util/supportBundle"] = _ => Success(false),
        ["util/showToast"] = Command(route => _screens.ShowToast(Required(route, "toastStr"))),

        ["analysis/reportException"] = Command(route => _journal.Append(route.Name, [route.Text("error")])),
        ["account/isLogin"] = _ => Success(false),

        ["business/addWelcomeUI"] = _ => Success(),
        ["business/removeWelcomeUI"] = _ => Success(),
        ["business/getAge4Umeng"] = _ => Failure(_phrases.Unavailable),
        ["business/showParentCenter"] = Declined(SayUnavailable),
        ["business/isInspireOpen"] = _ => Success(false),
        ["business/isPlayInspireVideo"] = _ => Success(false),
        ["business/showInspireVideo"] = Declined(EndRewardVideo),
        ["business/allowInspireVideo"] = _ => Success(),
        ["business/rejectedInspireVideo"] = _ => Success(),
    };

    /// <summary>
    /// Success is built only after the action returns; an exception skips it and reaches
    /// AnswerRoute.
    /// </summary>
    private static Func<ShellRoute, string> Command(Action<ShellRoute> run) => route =>
    {
        run(route);
        return Success();
    };

    private static string Required(ShellRoute route, string name) =>
        route.Text(name) ?? throw new ShellCallException($"The argument \"{name}\" must be a text.");

    private static void EndRewardVideo()
    {
        // The message with "0" goes first and the close second, both before Declined returns its
        // failure.
        Send("REWARD_INCENTIVE_VIDEO_BACK", "0");
        Send("REWARD_CALLBACK_CLOSE_NAME");
    }

    private Func<ShellRoute, string> Declined(Action windUp) => _ =>
    {
        windUp();
        return Failure(_phrases.Unavailable);
    };

    /// <summary>
    /// A null address is parsed as an empty text. Exceptions outside the two catch clauses pass on
    /// to the caller of Invoke, unwrapped.
    /// </summary>
    private string AnswerRoute(string? url)
    {
        // The arguments may hold a secret, so only the route's name is ever logged.
        var name = url?.Split('?')[0];
        try
        {
            var route = Parse(url ?? "");
            return _routes.TryGetValue(route.Name, out var answer) ? answer(route) : Refuse("There is no such route.");
        }
        catch (JsonException)
        {
            return Refuse("The arguments are not a JSON object.");
        }
        catch (Exception exception) when (exception
            is ShellCallException or IOException or UnauthorizedAccessException or CryptographicException)
        {
            return Refuse(exception.Message);
        }

        string Refuse(string reason)
        {
            PlatformLog.Warning($"The shell refused {name}: {reason}");
            return Failure(reason);
        }
    }

    private void Relay(HttpMethod method, ShellRoute route)
    {
        // The required arguments are all read before Start is entered, so a missing one is refused
        // with no request started. Headers and post_params may be null. The reply goes to the
        // object and method that the caller names, not to the shell's usual receiver.
        var url = Required(route, "url");
        var request = new RelayedRequest(method, url, route.Text("headers"), route.Text("post_params"));
        var (target, message) = (Required(route, "callback_obj"), Required(route, "callback_method"));
        _relay.Start(request, Required(route, "callback_key"), reply => ShellBridge.Send(target, message, reply));
    }
}
