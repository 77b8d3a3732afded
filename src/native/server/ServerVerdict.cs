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
        if (reply.TryGetValue("resultCode", out var code) && reply.TryGetValue("resultMessage", out var message))
        {
            return Judge(Number(code) ?? CodeIsNoNumber, successCode: 0);
        }

        if (reply.TryGetValue("status", out code) && reply.TryGetValue("message", out message)
            && Number(code) is { } status)
        {
            return Judge(status, successCode: 1);
        }

        return null;

        ServerVerdict Judge(int number, int successCode) => new(
            number,
            message?.AsString(),
            number == successCode && reply.TryGetValue("data", out var data) ? data : null);
    }

    private static int? Number(PmrJsonObject? value) =>
        int.TryParse(value?.AsString(), CultureInfo.InvariantCulture, out var number) ? number : null;
}
