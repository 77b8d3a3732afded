namespace Zentak;

public static partial class DL
{
    /// <summary>Where a download stands.</summary>
    public enum DownloadStatus
    {
        Ready,
        Running,
        Success,
        Failed,
        Stopped,
    }

    /// <summary>Why a download failed.</summary>
    public enum ErrorType
    {
        Cancelled,
        Timeout,
        HttpError,
        NetworkError,
        StorageIOError,
        ChecksumMismatch,
        InternalError,
        OptionNotSupported,
    }

    /// <summary>Selects downloads by their status.</summary>
    [Flags]
    public enum CleanMode
    {
        Running = 1,
        Success = 2,
        Failed = 4,
        Stopped = 8,
        DoneAndStopped = Success | Failed | Stopped,
        All = Running | DoneAndStopped,
    }

    /// <summary>Whether the mode selects the status. No mode selects a download that is only ready.</summary>
    public static bool Selects(this CleanMode mode, DownloadStatus status) => status switch
    {
        DownloadStatus.Running => mode.HasFlag(CleanMode.Running),
        DownloadStatus.Success => mode.HasFlag(CleanMode.Success),
        DownloadStatus.Failed => mode.HasFlag(CleanMode.Failed),
        DownloadStatus.Stopped => mode.HasFlag(CleanMode.Stopped),
        _ => false,
    };

    /// <summary>The failure that a download's handle carries.</summary>
    public class DownloadErrorException(ErrorType errType, string? message, Exception? innerException)
        : Exception(message, innerException)
    {
        public DownloadErrorException(ErrorType errType, string? message)
            : this(errType, message, null)
        {
        }

        public ErrorType ErrorType { get; } = errType;

        public override string Message => $"[{ErrorType}] {base.Message}";
    }
}
