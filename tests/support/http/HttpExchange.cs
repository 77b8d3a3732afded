/*
 * Reads one HTTP/1.1 request from a stream by hand and writes the response as raw text and bytes.
 * Read parses the request line, the headers and the whole body before it returns, so a handler
 * that gets the exchange finds its properties complete. The replies end in SendHead and Send,
 * which a handler may also call itself to announce one thing and send another. Reads and writes
 * share the server's token, so stopping it ends them.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Orvane.Testing;

/// <summary>
/// One request to a <see cref="LoopbackServer"/> and the means to answer it. The connection closes when the handler
/// returns, so a handler that sends less than it announced has cut the line. Headers are given as "Name: value".
/// </summary>
public sealed class HttpExchange
{
    private readonly Stream _stream;
    private readonly CancellationToken _stopped;
    private readonly Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);

    private HttpExchange(Stream stream, CancellationToken stopped) => (_stream, _stopped) = (stream, stopped);

    public string Method { get; private set; } = "";

    /// <summary>The path and the query, as sent.</summary>
    public string Target { get; private set; } = "";

    public string Path => Uri.UnescapeDataString(Target.Split('?')[0]);

    public byte[] Body { get; private set; } = [];

    public string BodyText => Encoding.UTF8.GetString(Body);

    public string? Header(string name) => _headers.GetValueOrDefault(name);

    public Task Reply(int status, string body, params string[] headers) =>
        Reply(status, Encoding.UTF8.GetBytes(body), headers);

    public async Task Reply(int status, byte[] body, params string[] headers)
    {
        await SendHead(status, [$"Content-Length: {body.Length}", .. headers]);
        // A HEAD request gets the Content-Length that a GET would, but no body.
        if (Method != "HEAD")
        {
            await Send(body);
        }
    }

    /// <summary>Answers as a static file server would, honouring "Range" and "If-Range".</summary>
    public Task ReplyWithFile(byte[] content, string? entityTag = null)
    {
        string[] headers = ["Accept-Ranges: bytes", .. entityTag is null ? [] : new[] { $"ETag: {entityTag}" }];
        // Without "If-Range" the range holds. If it names "a" and the tag is now "b", the client's
        // part is stale, so the whole content goes out with 200.
        var isCurrent = Header("If-Range") is not { } expected || expected == entityTag;
        if (!isCurrent || !RangeHeaderValue.TryParse(Header("Range"), out var ranges))
        {
            return Reply(200, content, headers);
        }

        var range = ranges.Ranges.First();
        var first = (int)(range.From ?? 0);
        // Both ends are inclusive. For 10 bytes, "bytes=2-" gives 2 to 9, while "bytes=10-" gives
        // first 10 and last 9, hence 416.
        var last = (int)Math.Min(range.To ?? long.MaxValue, content.Length - 1);
        var served = $"Content-Range: bytes {first}-{last}/{content.Length}";
        return first > last
            ? Reply(416, "", [$"Content-Range: bytes */{content.Length}", .. headers])
            : Reply(206, content[first..(last + 1)], [served, .. headers]);
    }

    /// <summary>Sends the status line and exactly these headers, besides "Connection: close".</summary>
    public Task SendHead(int status, params string[] headers)
    {
        // The two empty strings end the last header's line and add the blank line that closes the
        // head.
        string[] lines = [$"HTTP/1.1 {status} {(HttpStatusCode)status}", "Connection: close", .. headers, "", ""];
        return Send(Encoding.Latin1.GetBytes(string.Join("\r\n", lines)));
    }

    public Task Send(ReadOnlyMemory<byte> bytes) => _stream.WriteAsync(bytes, _stopped).AsTask();

    /// <summary>Keeps the connection open and silent until the server stops.</summary>
    public Task Stall() => Task.Delay(Timeout.Infinite, _stopped);

    internal static async Task<HttpExchange> Read(Stream stream, CancellationToken stopped)
    {
        var exchange = new HttpExchange(stream, stopped);
        if ((await exchange.ReadLine()).Split(' ') is not [var method, var target, _])
        {
            throw new IOException("The request is not HTTP.");
        }

        (exchange.Method, exchange.Target) = (method, target);
        while ((await exchange.ReadLine()).Split(':', 2) is [var name, var value])
        {
            exchange._headers[name] = value.Trim();
        }

        // Without a Content-Length the header is null, which converts to 0, and the body is empty.
        exchange.Body = exchange.Header("Transfer-Encoding") == "chunked"
            ? await exchange.ReadChunks()
            : await exchange.ReadBytes(Convert.ToInt32(exchange.Header("Content-Length"), fromBase: 10));
        return exchange;
    }

    private async Task<byte[]> ReadChunks()
    {
        var body = new List<byte>();
        int length;
        do
        {
            // Sizes are hexadecimal: "1a" announces 26 bytes. The ReadLine after the data takes
            // the line break behind it, and after the size 0 it takes the closing blank line.
            length = Convert.ToInt32(await ReadLine(), fromBase: 16);
            body.AddRange(await ReadBytes(length));
            await ReadLine();
        }
        while (length > 0);
        return [.. body];
    }

    private async Task<string> ReadLine()
    {
        var line = new StringBuilder();
        // Going byte by byte takes nothing beyond the line break, so the body is still in the
        // stream for ReadBytes.
        while (await ReadBytes(1) is [var next and not (byte)'\n'])
        {
            line.Append((char)next);
        }

        return line.ToString().TrimEnd('\r');
    }

    private async Task<byte[]> ReadBytes(int count)
    {
        var bytes = new byte[count];
        // If the client hangs up early this throws an EndOfStreamException, an IOException, which
        // LoopbackServer does not count as a fault.
        await _stream.ReadExactlyAsync(bytes, _stopped);
        return bytes;
    }
}
