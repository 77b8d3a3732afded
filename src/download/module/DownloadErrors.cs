namespace Zentak.Impl.DL.Default;

/// <summary>The failures that several kinds of download have in common.</summary>
internal static class DownloadErrors
{
    public static DownloadErrorException Stopped() => new(ErrorType.Cancelled, "下载被主动取消");

    public static DownloadErrorException Cancelled() => new(ErrorType.Cancelled, "下载被取消");

    public static DownloadErrorException TimedOut() => new(ErrorType.Timeout, "请求超时");

    public static DownloadErrorException Incomplete() => new(ErrorType.InternalError, "下载的文件不完整");

    /// <summary>The failure for an error that has no text of ours: one of the disk, or an unforeseen one.</summary>
    public static DownloadErrorException From(Exception error) => error switch
    {
        DownloadErrorException known => known,
        IOException or UnauthorizedAccessException => new(ErrorType.StorageIOError, error.Message, error),
        _ => new(ErrorType.InternalError, error.Message, error),
    };
}
