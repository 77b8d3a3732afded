using System.Net;

namespace Zentak.Impl.DL.Default;

/// <summary>Plain requests for a size or a body. They report a failure through their result and never throw.</summary>
public static class HttpDownloader
{
    /// <summary>One client for the whole process.</summary>
    public static HttpClient Http { get; } = new();

    /// <summary>Blocks until the server has told the size; -1 when it does not, or with any status but 200.</summary>
    public static long HeadSize(string url)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Head, url);
            using var reply = Http.Send(request, HttpCompletionOption.ResponseHeadersRead);
            return reply.StatusCode == HttpStatusCode.OK ? reply.Content.Headers.ContentLength ?? -1 : -1;
        }
        catch (Exception)
        {
            return -1;
        }
    }

    /// <summary>The size; 0 when the server does not tell it within the facade's default time-out.</summary>
    public static async Task<long> HeadSizeAsync(string url)
    {
        using var deadline = NewDeadline();
        return await HeadSizeAsync(url, deadline.Token);
    }

    /// <summary>The size; 0 after any failure, also a cancellation.</summary>
    public static async Task<long> HeadSizeAsync(string url, CancellationToken token)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Head, url);
            using var reply = await Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token);
            return reply.StatusCode < HttpStatusCode.Unauthorized ? reply.Content.Headers.ContentLength ?? 0 : 0;
        }
        catch (Exception)
        {
            return 0;
        }
    }

    /// <summary>Blocks until the body is there. Null unless the status is 200 and the length was announced.</summary>
    public static byte[]? Get(string url)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            using var reply = Http.Send(request);
            return reply.StatusCode == HttpStatusCode.OK ? Count(ReadAnnounced(reply.Content, url)) : null;
        }
        catch (Exception error)
        {
            LogWhilePlaying(error);
            return null;
        }
    }

    /// <summary>The body; null after any failure.</summary>
    public static async Task<byte[]?> GetAsync(string url)
    {
        using var tokens = new DownloadTokens();
        return await GetAsync(url, tokens.OperatorToken);
    }

    /// <inheritdoc cref="GetAsync(string)"/>
    public static async Task<byte[]?> GetAsync(string url, CancellationToken token)
    {
        try
        {
            // The token breaks off the request as well, not only a start that has not happened yet.
            return Count(await Task.Run(() => Http.GetByteArrayAsync(url, token), token));
        }
        catch (Exception error)
        {
            LogWhilePlaying(error);
            return null;
        }
    }

    internal static CancellationTokenSource NewDeadline() =>
        new(TimeSpan.FromSeconds(DLFacade.defaultRequestTimeout), Clock.Wall);

    private static byte[] ReadAnnounced(HttpContent content, string url)
    {
        // Asked plainly, buffered content would answer with the length that it has.
        if (!content.Headers.NonValidated.Contains("Content-Length"))
        {
            throw new InvalidDataException($"The reply from {url} announces no length.");
        }

        var bytes = new byte[content.Headers.ContentLength ?? 0];
        content.ReadAsStream().ReadExactly(bytes);
        return bytes;
    }

    private static byte[] Count(byte[] bytes)
    {
        DownloadStatistics.Report(bytes.Length);
        return bytes;
    }

    private static void LogWhilePlaying(Exception error)
    {
        if (Application.IsPlaying)
        {
            LogFacade.Exception(error);
        }
    }
}
