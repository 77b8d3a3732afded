using System.Net;
using System.Net.Http.Headers;

namespace Zentak.Impl.DL.Default;

/// <summary>
/// What downloads over one and over several connections share: the request, the thread that reads a reply, the first
/// error and the finish. Everything but the reading runs on the main thread.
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

    public float Progress => _finishing ? 1 : Destination is { Disposed: false } open ? ProgressOf(open) : 0;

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
        await RecordFailure(Transfer(eTag, contentLength));

        // A stop that came while the destination was opening on a worker found nothing to close.
        if (_stopped)
        {
            Destination?.Dispose();
        }
    }

    public async Task TryFinishDownload()
    {
        if (Destination is not { Disposed: false } destination)
        {
            return;
        }

        CheckStopped();
        _finishing = true;

        // Merging a large file can take longer than the server is allowed to be silent.
        Tokens.SuspendRequestTimeout();
        if (!IsComplete(destination))
        {
            Error(DownloadErrors.Incomplete());
        }
        else if (!IsExpected(await Task.Run(() => Finish(destination), Tokens.OperatorToken)))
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

    /// <summary>Sends a GET and gives the reply as soon as its headers are there.</summary>
    /// <param name="range">Null for the whole file.</param>
    protected async Task<HttpResponseMessage> Request(RangeHeaderValue? range, string? eTag)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, url) { Headers = { Range = range } };
        if (range is not null && SendsIfRange)
        {
            request.Headers.TryAddWithoutValidation("If-Range", eTag);
        }

        CheckStopped();

        // Armed before the send, so that a server which never sends its headers times out as well.
        Tokens.ResetRequestTimeout();
        return await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, _abort.Token);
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

    /// <summary>Reads the reply's body on a background thread of its own, which also runs the writes.</summary>
    /// <param name="write">Takes the buffer and the number of bytes in it.</param>
    /// <returns>False when the line was cut. That is no error yet: the finish finds what is missing.</returns>
    protected async Task<bool> Receive(HttpResponseMessage reply, Action<byte[], int> write)
    {
        using var body = OpenBody(reply);
        return await Task.Factory.StartNew(
            () => Copy(body, write), _abort.Token, TaskCreationOptions.LongRunning, TaskScheduler.Default);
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

    private bool Copy(Stream body, Action<byte[], int> write)
    {
        Thread.CurrentThread.Name = "Download";

        // Closing the body ends a read that waits for a silent server, so that each read can be a plain blocking one.
        using var interruption = _abort.Token.Register(body.Dispose);
        var buffer = new byte[BufferSize];
        while (true)
        {
            Tokens.ResetRequestTimeout();
            var count = ReadChunk(body, buffer);
            CheckStopped();
            if (count is not > 0)
            {
                return count is not null;
            }

            // A failed write fails the download as the disk's fault; only a cut line is left for the finish to find.
            write(buffer, count.Value);
        }
    }

    /// <returns>0 at the end of the body, null when the line is cut or the body closed.</returns>
    private static int? ReadChunk(Stream body, byte[] buffer)
    {
        try
        {
            return body.Read(buffer, 0, buffer.Length);
        }
        catch (Exception cut) when (cut is IOException or ObjectDisposedException)
        {
            return null;
        }
    }

    private bool IsExpected(string? checksum) => string.IsNullOrWhiteSpace(options.ChecksumType)
        || string.Equals(checksum, options.Checksum, StringComparison.OrdinalIgnoreCase);

    // Only the main thread records errors, so that the first one wins without a lock.
    private void Error(DownloadErrorException error)
    {
        Exception ??= error;
        IsDone = true;
        _abort.Cancel();
    }
}
