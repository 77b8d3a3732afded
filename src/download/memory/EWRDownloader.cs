using System.Collections;
using Platform.Web;

namespace Zentak.Impl.DL.Default;

/// <summary>
/// The handle of a download into memory. It can be started again after it has failed or been stopped.
/// </summary>
public sealed class EWRDownloader(string url, DLType type) : DownloadHandle, IDownloadDetailResult
{
    // So that a progress bar shows at once that something has begun.
    private const float HeadStart = 0.01f;

    private WebFetch? _req;

    public object? ResultRaw { get; private set; }

    public override string Url => url;

    // Kept throwing on purpose: a download into memory has no file, and a made-up path would pass for one.
    public override string DestinationPath => throw new NotSupportedException();

    // Kept throwing on purpose, as for the path: it has none of the options of a file download.
    public override ComplexDownloadOptions Options => throw new NotSupportedException();

    /// <summary>-1 before the start and after a stop.</summary>
    public override float Progress => _req is null ? -1 : Scalar.Saturate(_req.Progress + HeadStart);

    public override int HttpCode => _req?.StatusCode ?? 0;

    public void Start()
    {
        if (_req is not null && Exception is null)
        {
            throw new NotSupportedException("The download is running or has succeeded.");
        }

        IsDone = false;
        IsStopped = false;
        Exception = null;
        _req = new WebFetch(url, TimeSpan.FromSeconds(DLFacade.defaultRequestTimeout));
        _req.Ended += OnDownloadComplete;
    }

    public async Task<EWRDownloader> StartAsync()
    {
        Start();
        await this;
        return this;
    }

    /// <summary>Runs the download as a routine, which raises the manager's progress event in every frame.</summary>
    public IEnumerator StartFrameRoutine()
    {
        Start();
        while (!IsDone)
        {
            RaiseProgress();
            yield return null;
        }
    }

    public override void Stop(bool manually)
    {
        IsStopped = manually;
        _req?.Dispose();
        _req = null;
        End(new DownloadErrorException(ErrorType.Cancelled, "用户主动取消了本次下载操作。"));
    }

    private protected override void AnnounceEnd()
    {
        RaiseOnDone();
        RaiseComplete();
    }

    private void OnDownloadComplete(WebFetch request) => End(request.Outcome switch
    {
        FetchOutcome.Refused => new DownloadErrorException(ErrorType.HttpError, "http请求错误"),
        FetchOutcome.Unreachable => new DownloadErrorException(ErrorType.NetworkError, "网络不通畅", request.Error),
        _ => TakeResult(request),
    });

    /// <returns>The failure when the bytes are not of the expected kind, else null.</returns>
    private DownloadErrorException? TakeResult(WebFetch request)
    {
        DownloadStatistics.Report(request.Bytes.Length);
        try
        {
            ResultRaw = type switch
            {
                DLType.String => request.ToText(),
                DLType.Texture => request.ToTexture(),
                DLType.Audio => request.ToSound(),
                _ => request.Bytes,
            };
            return null;
        }
        catch (Exception error)
        {
            return new DownloadErrorException(ErrorType.InternalError, error.Message, error);
        }
    }
}
