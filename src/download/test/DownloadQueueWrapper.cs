namespace Zentak.Impl.DL.Default.Test;

/// <summary>A queue of files in the stress test.</summary>
public sealed class DownloadQueueWrapper(IDownloadQueue queue) : DownloadWrapperBase(queue);
