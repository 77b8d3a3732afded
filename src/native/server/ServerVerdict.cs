using System.Globalization;
using Plemora.Mirel;

namespace Plemora.Orvane.Product;

/// <summary>What the envelope of a server's reply says. There is data only when the request succeeded.</summary>
internal readonly record struct ServerVerdict(int Code, string? Message, PmrJsonObject? Data)
{
    private const int CodeIsNoNumber = 400;

    /// <summary>Reads either envelope: resultCode (0 is success) or status (1 is). Null when it is neither.</summary>
    public static ServerVerdict? Read(IDictionary<string, PmrJsonObject> reply)
    {
        if (reply.TryGetValue("resultCode", out var resultCode)
            && reply.TryGetValue("resultMessage", out var resultMessage))
        {
            return Judge(reply, Number(resultCode) ?? CodeIsNoNumber, resultMessage, successCode: 0);
        }

        if (reply.TryGetValue("status", out var status)
            && reply.TryGetValue("message", out var message)
            && Number(status) is { } statusNumber)
        {
            return Judge(reply, statusNumber, message, successCode: 1);
        }

        return null;
    }

    private static ServerVerdict Judge(
        IDictionary<string, PmrJsonObject> reply, int code, PmrJsonObject? message, int successCode)
    {
        var data = code == successCode && reply.TryGetValue("data", out var value) ? value : null;
        return new ServerVerdict(code, message?.AsString(), data);
    }

    private static int? Number(PmrJsonObject? value) =>
        int.TryParse(value?.AsString(), CultureInfo.InvariantCulture, out var number) ? number : null;
}
