namespace Zentak.Impl.DL.Default;

/// <summary>What a server says about a file in its reply to a HEAD request.</summary>
internal sealed class RemoteFile
{
    private RemoteFile(HttpResponseMessage reply)
    {
        HttpCode = (int)reply.StatusCode;
        IsAvailable = reply.IsSuccessStatusCode;
        Length = reply.Content.Headers.ContentLength ?? -1;

        // The header's own comparison: range units are case-insensitive, so "Bytes" offers ranges too.
        HasRanges = Length > 0 && reply.Headers.AcceptRanges.Contains("bytes");
        ETag = reply.Headers.ETag?.Tag ?? $"\"{Guid.NewGuid():N}\"";
        IsETagStrong = reply.Headers.ETag is { IsWeak: false };
    }

    public int HttpCode { get; }

    public bool IsAvailable { get; }

    /// <summary>-1 when the server announces none.</summary>
    public long Length { get; }

    public bool HasRanges { get; }

    /// <summary>With its quotes. Where the server has none it is made up, so that nothing on disk matches it.</summary>
    public string ETag { get; }

    /// <summary>Whether the server can be expected to accept the tag in "If-Range".</summary>
    public bool IsETagStrong { get; }

    public static async Task<RemoteFile> Probe(HttpClient http, string url, CancellationToken stop)
    {
        using var deadline = HttpDownloader.NewDeadline();
        using var either = CancellationTokenSource.CreateLinkedTokenSource(stop, deadline.Token);
        try
        {
            // On a worker, since the first request of a process loads the HTTP stack, which takes several frames.
            return await Task.Run(
                async () =>
                {
                    using var request = new HttpRequestMessage(HttpMethod.Head, url);
                    using var reply = await http.SendAsync(
                        request, HttpCompletionOption.ResponseHeadersRead, either.Token);
                    return new RemoteFile(reply);
                },
                CancellationToken.None);
        }
        catch (OperationCanceledException) when (!stop.IsCancellationRequested)
        {
            throw DownloadErrors.TimedOut();
        }
        catch (HttpRequestException error)
        {
            throw new DownloadErrorException(ErrorType.NetworkError, error.Message, error);
        }
    }
}
