namespace Zentak.Impl.DL.Default;

/// <summary>
/// The handle of one file's download. It asks the server about the file, drives the downloader that suits the answer
/// and reports the outcome on the main thread. Its files are closed by the time that it is done.
/// </summary>
public class ComplexDownloadDetail(string url, string destPath, ComplexDownloadOptions options) : DownloadHandle
{
    // Every wait has a time-out of its own, and an abandoned reply is not worth reading to its end.
    private readonly HttpClient _http = new(new SocketsHttpHandler { MaxResponseDrainSize = 0 })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private IComplexDownloader? _downloader;
    private DownloadTokens? _tokens;
    private bool _outerTokens;
    private int _httpCode;

    public override string Url => url;

    public override string DestinationPath => destPath;

    public override ComplexDownloadOptions Options => options;

    // The handle's own outcome only, never the downloader's while it winds down, so that done means files closed.
    public override int HttpCode => _httpCode;

    public override float Progress
    {
        get
        {
            if (IsDone)
            {
                return Exception is null ? 1 : 0;
            }

            return _tokens is { IsCancellationRequested: false } ? _downloader?.Progress ?? 0 : 0;
        }
    }

    private bool CanStart => _tokens is null && !IsDone;

    /// <returns>A task that completes when the download has ended, or null if it cannot be started any more.</returns>
    public Task? Start() => CanStart ? Start(new DownloadTokens(), outerTokens: false) : null;

    /// <inheritdoc cref="Start()"/>
    public Task? Start(DownloadTokens tokens) => Start(tokens, outerTokens: true);

    /// <inheritdoc cref="Start()"/>
    /// <param name="outerTokens">Whether the caller disposes the tokens.</param>
    public virtual Task? Start(DownloadTokens tokens, bool outerTokens)
    {
        if (!CanStart)
        {
            return null;
        }

        _tokens = tokens;
        _outerTokens = outerTokens;
        return Run(tokens);
    }

    public override void Stop(bool manually)
    {
        IsStopped = manually;
        _tokens?.Cancel();
        Release();
        End(DownloadErrors.Stopped());
    }

    private static DownloadErrorException Interrupted() => new(ErrorType.Cancelled, "下载任务被主动或被动取消");

    private async Task Run(DownloadTokens tokens)
    {
        var outcome = await Download(tokens);
        Release();

        // After a stop, whatever the steps have met on their way out is only its consequence.
        End(IsDone ? Interrupted() : outcome);
    }

    /// <returns>The failure, or null.</returns>
    private async Task<Exception?> Download(DownloadTokens tokens)
    {
        try
        {
            // Even a malformed URL fails in a later frame, when the caller has had the chance to subscribe.
            var file = await RemoteFile.Probe(_http, url, tokens.AnyToken)
                .ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.ForceYielding);
            Poll(tokens);
            return await Transfer(file, ChooseDownloader(file), tokens);
        }
        catch (OperationCanceledException)
        {
            return Interrupted();
        }
        catch (Exception error)
        {
            // Recorded, not only logged, so that a merge that failed cannot read as a success.
            return DownloadErrors.From(error);
        }
    }

    private IComplexDownloader ChooseDownloader(RemoteFile file)
    {
        if (!file.IsAvailable)
        {
            _httpCode = file.HttpCode;
            throw new DownloadErrorException(ErrorType.HttpError, "无法从服务器获取到正确的资源");
        }

        if (!file.HasRanges && (options.Resumable || options.ThreadCount > 1))
        {
            throw new DownloadErrorException(ErrorType.OptionNotSupported, "服务端不支持断点续传和多线程下载功能");
        }

        if (options.ThreadCount > 1)
        {
            return new ComplexDownloaderMultiThread(url, destPath, options, _http) { SendsIfRange = file.IsETagStrong };
        }

        // Where the server has ranges, one connection resumes whatever the options say.
        return new ComplexDownloaderSingleThread(url, destPath, options, file.HasRanges, _http)
        {
            SendsIfRange = file.IsETagStrong,
        };
    }

    private async Task<Exception?> Transfer(RemoteFile file, IComplexDownloader downloader, DownloadTokens tokens)
    {
        _downloader = downloader;
        var transfer = downloader.Start(file.ETag, file.Length, tokens);
        while (!transfer.IsCompleted)
        {
            await NextPoll(transfer);
            Poll(tokens);
        }

        await transfer;
        if (downloader.Exception is null)
        {
            await downloader.TryFinishDownload();
            tokens.ThrowIfCancellationRequested();
        }

        if (downloader.Exception is not null)
        {
            _httpCode = downloader.HttpCode;
        }

        return downloader.Exception;
    }

    private void Poll(DownloadTokens tokens)
    {
        tokens.ThrowIfCancellationRequested();
        RaiseProgress();

        // A listener may have stopped the download.
        tokens.ThrowIfCancellationRequested();
    }

    private void Release()
    {
        _downloader?.Dispose();
        _downloader = null;
        _http.Dispose();
        if (!_outerTokens)
        {
            _tokens?.Dispose();
        }

        _tokens = null;
    }
}
