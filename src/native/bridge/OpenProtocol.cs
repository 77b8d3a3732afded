using System.Text.RegularExpressions;
using Platform.Shell;
using Plemora.Mirel;
using Zentak;

namespace Plemora.Orvane.Product;

/// <summary>Calls the shell's routes, such as "business/addWelcomeUI", and reads their replies.</summary>
public static partial class OpenProtocol
{
    internal const string SetKeyChain = "base/setKeyChain";
    internal const string GetKeyChain = "base/getKeyChain";

    private const string Mask = "***";

    private static readonly LazyLogger Logger = ProductLog.ForBuild("openProtocol");

    [GeneratedRegex("""(?<="value"\s*:\s*)("(\\.|[^"\\])*"|[^,}]+)""", RegexOptions.IgnoreCase)]
    private static partial Regex ValueArgument { get; }

    /// <summary>The data is null unless the call succeeded and carried some.</summary>
    /// <param name="url">The route, with or without the scheme.</param>
    /// <param name="keyValueObject">An object whose members are the route's arguments.</param>
    public static (bool ok, PmrJsonObject? data) Invoke(string? url, object? keyValueObject = null) =>
        (InvokeSuccess(url, keyValueObject, out var data), data);

    public static bool InvokeSuccess(string? url, object? keyValueObject, out PmrJsonObject? data)
    {
        data = null;
        if (BuildUrl(url, keyValueObject) is not { } address)
        {
            return false;
        }

        var reply = LegacyFunctions.OpenProtocol(address);

        // Keychain values are secrets, so the log shows them masked.
        Logger.Info(IsRoute(address, SetKeyChain) ? ValueArgument.Replace(address, $"\"{Mask}\"") : address);
        Logger.Info(IsRoute(address, GetKeyChain) ? Mask : reply);
        if (string.IsNullOrEmpty(reply))
        {
            Log.Error("应用层openprotocol接口返回有误！");
            return false;
        }

        // A garbled reply fails like any other failed route: no caller of a route guards against a reader's error.
        try
        {
            return ReadReply(reply, out data);
        }
        catch (Exception exception)
        {
            // The reader's message may quote the text that it stumbled over.
            Log.Exception(IsRoute(address, GetKeyChain) ? new FormatException($"{GetKeyChain}: {Mask}") : exception);
            return false;
        }
    }

    /// <summary>The answer to a yes-or-no question; no when the route fails or has no data.</summary>
    internal static bool Ask(string route, object? arguments = null) =>
        Invoke(route, arguments).data?.To<bool>() ?? false;

    private static string? BuildUrl(string? route, object? arguments)
    {
        if (string.IsNullOrEmpty(route))
        {
            Log.Error("url is empty");
            return null;
        }

        var url = route.StartsWith(ShellRoute.Scheme, StringComparison.Ordinal) ? route : ShellRoute.Scheme + route;
        try
        {
            return arguments is null ? url : $"{url}?{PmrJson.Serialize(arguments)}";
        }
        catch (PmrJsonSerializeException exception)
        {
            Logger.Error("序列化json失败");
            Log.Exception(exception);
            return null;
        }
    }

    private static bool ReadReply(string reply, out PmrJsonObject? data)
    {
        data = null;
        var parsed = PmrJson.Deserialize(reply);
        if (parsed?.Raw is null)
        {
            Log.Error("应用层openprotocol接口返回有误！");
            return false;
        }

        if (!parsed.IsDictionary)
        {
            Logger.Info("当前路由可能使用旧的实现方式，现不做处理直接返回。");
            data = parsed;
            return true;
        }

        if (parsed.To(typeof(OpenProtocolReturnData)) is not OpenProtocolReturnData { Status: 1 } record)
        {
            return false;
        }

        data = string.IsNullOrEmpty(record.Data) ? null : PmrJson.Deserialize(record.Data);
        return true;
    }

    private static bool IsRoute(string url, string route) =>
        url.AsSpan(ShellRoute.Scheme.Length).StartsWith(route, StringComparison.Ordinal);
}
