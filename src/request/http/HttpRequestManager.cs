using System.Text;
using Plemora.Mirel;
using static Zentak.Request;

namespace Zentak.Impl.Request.Default;

/// <summary>
/// Plain HTTP over one client. <see cref="Get"/> and <see cref="Post"/> complete their response on a worker thread,
/// the asynchronous forms where they were called.
/// </summary>
public sealed class HttpRequestManager : IHttpRequestManager
{
    private const int Cancelled = 997;
    private const int ClientFailed = 998;
    private const int BodyFailed = 999;

    // Made at the first request: the module starts before the splash, and a client costs the main thread milliseconds.
    private readonly Lazy<HttpClient> _http = new(() => new HttpClient { Timeout = Timeout.InfiniteTimeSpan });

    public IResponse<string> Get(
        string url,
        Dictionary<string, string>? queryString,
        Dictionary<string, string>? header,
        float timeout) =>
        Start(new Exchange(HttpMethod.Get, url, queryString, header, timeout), requestBody: null);

    public IResponse<string> Post(
        string url,
        Dictionary<string, string>? queryString,
        RequestBody? requestBody,
        Dictionary<string, string>? header,
        float timeout) =>
        Start(new Exchange(HttpMethod.Post, url, queryString, header, timeout), requestBody);

    public async Task<IResponse<string>> GetAsync(
        string url,
        Dictionary<string, string>? queryString,
        Dictionary<string, string>? header,
        float timeout) =>
        await RunAsync(new Exchange(HttpMethod.Get, url, queryString, header, timeout), requestBody: null);

    public async Task<IResponse<string>> PostAsync(
        string url,
        Dictionary<string, string>? queryString,
        RequestBody? requestBody,
        Dictionary<string, string>? header,
        float timeout) =>
        await RunAsync(new Exchange(HttpMethod.Post, url, queryString, header, timeout), requestBody);

    private static ByteArrayContent ContentOf(RequestBody body) => (body.Type, body.Content) switch
    {
        (RequestBody.BodyType.Json, var json) =>
            new StringContent(json as string ?? PmrJson.Serialize(json), Encoding.UTF8, "application/json"),
        (RequestBody.BodyType.FormUrlEncode, Dictionary<string, string> form) => new FormUrlEncodedContent(form),
        (RequestBody.BodyType.Raw, string text) => new StringContent(text, Encoding.UTF8),
        (RequestBody.BodyType.Binary, byte[] bytes) => new ByteArrayContent(bytes),
        _ => throw new InvalidOperationException($"The {body.Type} body has no content."),
    };

    private Response<string> Start(Exchange exchange, RequestBody? requestBody)
    {
        if (exchange.TryAttach(requestBody))
        {
            Task.Run(() => exchange.SendAsync(_http.Value)).Forget();
        }

        return exchange.Response;
    }

    private async Task<Response<string>> RunAsync(Exchange exchange, RequestBody? requestBody)
    {
        if (exchange.TryAttach(requestBody))
        {
            await exchange.SendAsync(_http.Value);
        }

        return exchange.Response;
    }

    /// <summary>One request, from the call that starts its time-out to its response.</summary>
    private sealed class Exchange
    {
        private readonly HttpRequestMessage _request;
        private readonly CancellationTokenSource _deadline;

        public Exchange(
            HttpMethod method,
            string url,
            Dictionary<string, string>? query,
            Dictionary<string, string>? headers,
            float timeout)
        {
            ArgumentNullException.ThrowIfNull(url);
            _request = new HttpRequestMessage(method, Absolute(QueryString.Append(url, query)));
            foreach (var (name, value) in headers ?? [])
            {
                _request.Headers.Add(name, value);
            }

            _deadline = new CancellationTokenSource((int)(timeout * 1000));
        }

        public Response<string> Response { get; } = new();

        /// <summary>A body that cannot be built ends the exchange.</summary>
        public bool TryAttach(RequestBody? body)
        {
            try
            {
                _request.Content = body is null ? null : ContentOf(body);
                return true;
            }
            catch (Exception exception)
            {
                Release();
                Response.SetResult(exception, BodyFailed);
                return false;
            }
        }

        public async Task SendAsync(HttpClient client)
        {
            var (code, text, succeeded) = await ReceiveAsync(client);
            Release();
            if (succeeded)
            {
                Response.SetResult(text, code);
            }
            else
            {
                Response.SetResult(new HttpRequestException(text), code);
            }
        }

        // Left to itself, Uri takes "/path" for a file on Unix.
        private static Uri Absolute(string url) =>
            new Uri(url, UriKind.RelativeOrAbsolute) is { IsAbsoluteUri: true } address
                ? address
                : throw new UriFormatException($"\"{url}\" is not an absolute URL.");

        private async Task<(int Code, string Text, bool Succeeded)> ReceiveAsync(HttpClient client)
        {
            try
            {
                using var reply = await client.SendAsync(_request, _deadline.Token);
                var text = await reply.Content.ReadAsStringAsync(_deadline.Token);
                return ((int)reply.StatusCode, text, reply.IsSuccessStatusCode);
            }
            catch (Exception exception)
            {
                return (exception is OperationCanceledException ? Cancelled : ClientFailed, exception.Message, false);
            }
        }

        private void Release()
        {
            _request.Dispose();
            _deadline.Dispose();
        }
    }
}
