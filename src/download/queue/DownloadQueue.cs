namespace Zentak.Impl.DL.Default;

/// <summary>
/// Downloads files one after another and ends at the first that fails. Its progress is weighted by bytes where the
/// server tells every size. The manager's events are raised for each file as well as for the queue.
/// </summary>
public sealed class DownloadQueue(
    IEnumerable<QueueItem> items, string destDirectory, ComplexDownloadOptions? defaultOptions)
    : DownloadHandle, IDownloadQueue
{
    private DownloadTokens? _tokens;
    private long[]? _bytes;
    private float _progress;

    public QueueItem[] Items { get; } = items as QueueItem[] ?? [.. items];

    public int CurrentIndex { get; private set; } = -1;

    public IDownloadDetail? CurrentDetail { get; private set; }

    public override string? Url => Items.FirstOrDefault()?.Url;

    public override string DestinationPath => destDirectory;

    public override ComplexDownloadOptions Options { get; } = defaultOptions ?? new ComplexDownloadOptions();

    public override float Progress => _progress;

    public override int HttpCode => CurrentDetail?.HttpCode ?? 0;

    /// <summary>Runs the queue, once. A failure becomes its outcome and never fails the task.</summary>
    public async Task Start()
    {
        // A second start also breaks off the first run, so that nothing goes on behind a handle that reads ended.
        if (Items is [] || _tokens is not null || IsDone)
        {
            Error(ErrorType.Cancelled, "下载队列为空");
            return;
        }

        _tokens = new DownloadTokens();
        using var tokens = _tokens;

        // Even a folder that cannot be made fails in a later frame, when the caller has had the chance to subscribe.
        await Task.Yield();
        var outcome = await DownloadAll(tokens);
        if (IsDone)
        {
            return;
        }

        if (outcome is null)
        {
            _progress = 1;
        }

        End(outcome);
    }

    public override void Stop(bool manually)
    {
        IsStopped = manually;
        BreakOff();
        End(DownloadErrors.Stopped());
    }

    /// <summary>Ends the queue with this failure.</summary>
    public void Error(ErrorType errorType, string msg)
    {
        BreakOff();
        End(new DownloadErrorException(errorType, msg));
    }

    /// <param name="progress">That of the current file.</param>
    public void UpdateProgress(float progress)
    {
        if (CurrentIndex < 0 || CurrentIndex >= Items.Length)
        {
            return;
        }

        _progress = _bytes is null ? (CurrentIndex + progress) / Items.Length : ShareOfBytes(_bytes, progress);
        RaiseProgress();
    }

    /// <returns>The failure, or null.</returns>
    private async Task<Exception?> DownloadAll(DownloadTokens tokens)
    {
        try
        {
            tokens.ThrowIfCancellationRequested();
            Directory.CreateDirectory(destDirectory);
            _bytes = await AskForSizes(tokens);
            RaiseProgress();
            return await DownloadItems(tokens);
        }
        catch (OperationCanceledException)
        {
            return tokens.HasTimedOut ? DownloadErrors.TimedOut() : DownloadErrors.Cancelled();
        }
        catch (Exception error)
        {
            // A failure of a download already names its cause; anything else is logged with its trace, which the
            // queue's own error does not carry.
            if (error is not DownloadErrorException)
            {
                Zentak.Log.Exception(error);
            }

            return DownloadErrors.From(error);
        }
    }

    /// <returns>Null as soon as one size is unknown.</returns>
    private async Task<long[]?> AskForSizes(DownloadTokens tokens)
    {
        var sizes = new long[Items.Length];
        for (var index = 0; index < sizes.Length; index++)
        {
            // Armed for each question, so that a silent server fails the queue as timed out instead of holding it.
            tokens.ResetRequestTimeout();
            sizes[index] = await HttpDownloader.HeadSizeAsync(Items[index].Url, tokens.AnyToken);
            tokens.ThrowIfCancellationRequested();
            tokens.SuspendRequestTimeout();
            if (sizes[index] < 1)
            {
                return null;
            }
        }

        return sizes;
    }

    private async Task<Exception?> DownloadItems(DownloadTokens tokens)
    {
        for (var index = 0; index < Items.Length; index++)
        {
            tokens.ThrowIfCancellationRequested();
            CurrentIndex = index;
            if (await DownloadItem(Items[index], tokens) is { } failure)
            {
                return failure;
            }
        }

        tokens.ThrowIfCancellationRequested();
        CurrentIndex = Items.Length;
        return null;
    }

    private async Task<Exception?> DownloadItem(QueueItem item, DownloadTokens queueTokens)
    {
        using var tokens = queueTokens.GetChild();
        using var detail = new ComplexDownloadDetail(item.Url, DestinationOf(item), OptionsOf(item));
        CurrentDetail = detail;
        var download = detail.Start(tokens)!;
        while (!download.IsCompleted)
        {
            tokens.ThrowIfCancellationRequested();
            UpdateProgress(detail.Progress);
            await NextPoll(download);
        }

        await download;
        return detail.Exception;
    }

    private float ShareOfBytes(long[] sizes, float progress)
    {
        var received = sizes.Take(CurrentIndex).Sum() + Math.Floor(sizes[CurrentIndex] * progress);
        return (float)(received / sizes.Sum());
    }

    /// <summary>A name left open is what follows the URL's last slash, query and all.</summary>
    private string DestinationOf(QueueItem item)
    {
        var folder = string.IsNullOrWhiteSpace(item.DestDirectory) ? destDirectory : item.DestDirectory;
        var name = string.IsNullOrWhiteSpace(item.FileName)
            ? item.Url[(item.Url.LastIndexOf('/') + 1)..]
            : item.FileName;
        return Path.Combine(folder, name);
    }

    private ComplexDownloadOptions OptionsOf(QueueItem item) => item.Options is { } own
        ? new ComplexDownloadOptions(own.ChecksumType, own.Checksum, own.Resumable, own.ThreadCount)
        : Options;

    private void BreakOff()
    {
        _tokens?.Cancel();
        CurrentIndex = -1;
        CurrentDetail?.Dispose();
    }
}
