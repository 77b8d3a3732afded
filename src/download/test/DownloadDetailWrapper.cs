namespace Zentak.Impl.DL.Default.Test;

/// <summary>One file in the stress test.</summary>
public sealed class DownloadDetailWrapper(IDownloadDetail detail) : DownloadWrapperBase(detail);
