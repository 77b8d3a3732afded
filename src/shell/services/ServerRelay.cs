using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Orvane.Shell.Services;

/// <summary>Performs the app's server requests in the background, and answers each exactly once.</summary>
internal sealed class ServerRelay : IDisposable
{
    // The app takes codes below 900 for the server's last word, and would never ask again.
    private const int NoUsableReply = 999;
    private const int LongestReply = 32 * 1024 * 1024;

    // Made by the first request that needs one, on a worker, and not by the start on the main thread.
    private readonly Lazy<HttpClient> _remote = new(() => CreateClient(useProxy: true));
    private readonly Lazy<HttpClient> _local = new(() => CreateClient(useProxy: false));

    /// <summary>
    /// The catalogue's digests vouch for downloaded code, so nobody on the way may be able to alter it.
    /// </summary>
    public static bool Trusts(Uri server) => server.IsAbsoluteUri
        && (server.Scheme == Uri.UriSchemeHttps || (server.Scheme == Uri.UriSchemeHttp && server.IsLoopback));

    /// <param name="answer">Gets <c>{"key": the server's object}</c>, on a worker thread.</param>
    public void Start(RelayedRequest request, string key, Action<string> answer) =>
        Task.Run(async () => answer($"{{{JsonSerializer.Serialize(key)}:{await ExchangeAsync(request)}}}")).Forget();

    public void Dispose()
    {
        DisposeIfMade(_remote);
        DisposeIfMade(_local);
    }

    private static HttpClient CreateClient(bool useProxy)
    {
        var handler = new SocketsHttpHandler
        {
            UseProxy = useProxy,
            UseCookies = false,
            // A redirect could lead to a server that is not trusted.
            AllowAutoRedirect = false,
            RequestHeaderEncodingSelector = (_, _) => Encoding.UTF8,
        };
        return new HttpClient(handler)
        {
            Timeout = TimeSpan.FromSeconds(60),
            MaxResponseContentBufferSize = LongestReply,
        };
    }

    private static void DisposeIfMade(Lazy<HttpClient> client)
    {
        if (client.IsValueCreated)
        {
            client.Value.Dispose();
        }
    }

    private static string Failure(string message) =>
        new JsonObject { ["status"] = NoUsableReply, ["message"] = message }.ToJsonString();

    private static bool IsJsonObject(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private async Task<string> ExchangeAsync(RelayedRequest request)
    {
        try
        {
            using var message = request.ToMessage();
            var server = message.RequestUri!;
            if (!Trusts(server))
            {
                return Failure($"{server.Host} is not on this machine, so it must be reached over https.");
            }

            using var reply = await (server.IsLoopback ? _local : _remote).Value.SendAsync(message);
            var body = await reply.Content.ReadAsStringAsync();
            return reply.StatusCode < HttpStatusCode.InternalServerError && IsJsonObject(body)
                ? body
                : Failure($"The server's reply (HTTP {(int)reply.StatusCode}) is of no use.");
        }
        catch (Exception exception)
        {
            return Failure(exception.Message);
        }
    }
}
