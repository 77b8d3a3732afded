using System.Net;
using System.Net.Http.Headers;

namespace Zentak.Impl.DL.Default;

/// <summary>
/// What downloads over one and over several connections share: the thread of a connection, which sends its request
/// and reads the reply, the first error and the finish. The rest runs on the main thread, which never waits for the
/// network.
/// </summary>
public abstract class ComplexDownloaderBase<TStream>(string url, ComplexDownloadOptions options, HttpClient http)
    : IComplexDownloader
    where TStream : DownloadStream
{
    // Apart from the tokens, so that one failed connection can end the others without passing for a stop.
    private readonly CancellationTokenSource _abort = new();
    private DownloadTokens? _tokens;
    private bool _finishing;
    private bool _stopped;

    // While the connections or the merge may still write into the destination and lend its digest their bytes.
    private bool _isWriting;

    // Set by a connection's thread that has produced the file already, with the checksum that it found.
    private volatile FinishedFile? _finished;

    public float Progress => _finishing || _finished is not null
        ? 1
        : Destination is { Disposed: false } open ? ProgressOf(open) : 0;

    public bool IsDone { get; private set; } = true;

    public Exception? Exception { get; private set; }

    public int HttpCode { get; private set; } = -1;

    public int BufferSize { get; set; } = DLFacade.downloadBufferSize;

    /// <summary>
    /// False for a tag that the server would never match, and so answer each range with the whole file.
    /// </summary>
    public bool SendsIfRange { get; init; } = true;

    protected ComplexDownloadOptions Options => options;

    protected TStream? Destination { get; set; }

    private DownloadTokens Tokens => _tokens ?? throw new OperationCanceledException();

    public async Task Start(string eTag, long contentLength, DownloadTokens tokens)
    {
        IsDone = false;
        _tokens = tokens;
        using var interruption = tokens.AnyToken.Register(_abort.Cancel);
        _isWriting = true;
        await RecordFailure(Transfer(eTag, contentLength));
        _isWriting = false;

        // A stop that came while the destination was opening on a worker found nothing to close, and one that came
        // while the connections wrote could not take the digest's blocks from under them.
        if (_stopped)
        {
            Destination?.Dispose();
            ReleaseDigest();
        }
    }

    public async Task TryFinishDownload()
    {
        var finished = _finished;
        if (finished is null && Destination is not { Disposed: false })
        {
            return;
        }

        CheckStopped();
        _finishing = true;

        // Merging a large file can take longer than the server is allowed to be silent.
        Tokens.SuspendRequestTimeout();
        if (finished is null && !IsComplete(Destination!))
        {
            Error(DownloadErrors.Incomplete());
        }
        else if (!IsExpected(finished is null ? await FinishOnWorker() : finished.Checksum))
        {
            Error(new DownloadErrorException(ErrorType.ChecksumMismatch, "校验码验证失败"));
        }

        IsDone = true;
    }

    public void Stop()
    {
        _stopped = true;
        IsDone = true;
        _finishing = false;
        _tokens?.Cancel();
        Destination?.Dispose();
        if (!_isWriting)
        {
            ReleaseDigest();
        }
    }

    public void Dispose() => Stop();

    /// <summary>Opens the <see cref="Destination"/> and fetches what it lacks.</summary>
    protected abstract Task Transfer(string eTag, long contentLength);

    protected abstract float ProgressOf(TStream destination);

    protected abstract bool IsComplete(TStream destination);

    /// <summary>Produces the file on a worker, and gives its checksum.</summary>
    protected abstract string? Finish(TStream destination);

    /// <summary>A verifier of the options' kind, which hashes on a worker while the bytes keep coming.</summary>
    protected IChecksumVerifier? NewVerifier() =>
        ChecksumVerifyRegistry.GetVerifier(options.ChecksumType) is { } verifier
            ? new BackgroundVerifier(verifier)
            : null;

    protected void CheckStopped()
    {
        Tokens.ThrowIfCancellationRequested();
        _abort.Token.ThrowIfCancellationRequested();
    }

    /// <summary>
    /// Runs a connection on a background thread of its own, where it may block on the network and the disk without
    /// holding up a frame or a worker of the pool.
    /// </summary>
    protected Task OnOwnThread(Action connection) => Task.Factory.StartNew(
        () =>
        {
            Thread.CurrentThread.Name = "Download";
            connection();
        },
        _abort.Token,
        TaskCreationOptions.LongRunning,
        TaskScheduler.Default);

    /// <summary>
    /// Produces the file on the connection's thread once its body has ended, so that the finish on the main thread
    /// finds the checksum ready instead of waiting a frame for a worker.
    /// </summary>
    protected void FinishIfComplete(TStream destination)
    {
        CheckStopped();
        if (IsComplete(destination))
        {
            _finished = new FinishedFile(Finish(destination));
        }
    }

    /// <summary>Awaits a piece of the transfer; its failure becomes the download's, and the task never fails.</summary>
    protected async Task RecordFailure(Task work)
    {
        try
        {
            await work;
        }
        catch (Exception error)
        {
            Error(error switch
            {
                OperationCanceledException when Tokens.HasTimedOut => DownloadErrors.TimedOut(),
                OperationCanceledException => DownloadErrors.Cancelled(),
                ObjectDisposedException => new(ErrorType.Cancelled, "当前下载任务被主动或被动取消"),
                HttpRequestException => new(ErrorType.NetworkError, $"网络不稳定: {error.Message}", error),
                _ => DownloadErrors.From(error),
            });
        }
    }

    /// <summary>Sends a GET from the connection's thread, and gives the reply once its headers are there.</summary>
    /// <param name="range">Null for the whole file.</param>
    protected HttpResponseMessage Request(RangeHeaderValue? range, string? eTag)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, url) { Headers = { Range = range } };
        if (range is not null && SendsIfRange)
        {
            request.Headers.TryAddWithoutValidation("If-Range", eTag);
        }

        CheckStopped();

        // Armed before the send, so that a server which never sends its headers times out as well.
        Tokens.ResetRequestTimeout();
        return http.Send(request, HttpCompletionOption.ResponseHeadersRead, _abort.Token);
    }

    /// <summary>Fails the download unless the reply has one of these statuses.</summary>
    protected void RequireStatus(HttpResponseMessage reply, params HttpStatusCode[] accepted)
    {
        CheckStopped();
        if (!accepted.Contains(reply.StatusCode))
        {
            HttpCode = (int)reply.StatusCode;
            throw new DownloadErrorException(ErrorType.HttpError, "无法获取到目标资源");
        }
    }

    /// <summary>Reads the body on the connection's thread, chunk by chunk, into memory that the caller lends.</summary>
    /// <param name="nextBuffer">Gives the memory that the next chunk is read into.</param>
    /// <param name="write">Takes the chunk that has just been read, in the memory that it was read into.</param>
    /// <returns>False when the line was cut. That is no error yet: the finish finds what is missing.</returns>
    protected bool Receive(HttpResponseMessage reply, Func<Memory<byte>> nextBuffer, Action<Memory<byte>> write)
    {
        using var body = OpenBody(reply);

        // Closing the body ends a read that waits for a silent server, so that each read can be a plain blocking one.
        using var interruption = _abort.Token.Register(body.Dispose);
        while (true)
        {
            Tokens.ResetRequestTimeout();
            var buffer = nextBuffer();
            var count = ReadChunk(body, buffer.Span);
            CheckStopped();
            if (count is not > 0)
            {
                return count is not null;
            }

            // A failed write fails the download as the disk's fault; only a cut line is left for the finish to find.
            write(buffer[..count.Value]);
        }
    }

    private static Stream OpenBody(HttpResponseMessage reply)
    {
        try
        {
            return reply.Content.ReadAsStream();
        }
        catch (Exception error)
        {
            throw new DownloadErrorException(ErrorType.NetworkError, "无法读取目标资源", error);
        }
    }

    /// <returns>0 at the end of the body, null when the line is cut or the body closed.</returns>
    private static int? ReadChunk(Stream body, Span<byte> buffer)
    {
        try
        {
            return body.Read(buffer);
        }
        catch (Exception cut) when (cut is IOException or ObjectDisposedException)
        {
            return null;
        }
    }

    private string? FinishDestination() => Finish(Destination ?? throw new ObjectDisposedException(GetType().Name));

    private async Task<string?> FinishOnWorker()
    {
        _isWriting = true;
        try
        {
            return await Task.Run(FinishDestination, Tokens.OperatorToken);
        }
        finally
        {
            _isWriting = false;
            if (_stopped)
            {
                ReleaseDigest();
            }
        }
    }

    // A stopped download takes no result, which is what would have given the digest's blocks back.
    private void ReleaseDigest() => (Destination?.ChecksumVerifier as IDisposable)?.Dispose();

    private bool IsExpected(string? checksum) => string.IsNullOrWhiteSpace(options.ChecksumType)
        || string.Equals(checksum, options.Checksum, StringComparison.OrdinalIgnoreCase);

    // Only the main thread records errors, so that the first one wins without a lock.
    private void Error(DownloadErrorException error)
    {
        Exception ??= error;
        IsDone = true;
        _abort.Cancel();
    }

    /// <summary>A file that a connection's thread has produced, and the checksum that it found, if any.</summary>
    private sealed record FinishedFile(string? Checksum);
}
