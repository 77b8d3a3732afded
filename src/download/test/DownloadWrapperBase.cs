/*
 * Passes on the state of the handle it holds, and stops that handle when disposed.
 */
namespace Zentak.Impl.DL.Default.Test;

/// <summary>What the wrappers do, whichever handle they hold.</summary>
public abstract class DownloadWrapperBase(IDownloadDetail detail) : ITestDownloadWrapper
{
    public bool Complete => detail.IsDone;

    public bool Disposed { get; private set; }

    public bool Failed => detail.Exception is not null;

    public void Dispose()
    {
        // A download stopped by force is disposed again once counted; the second call does
        // nothing.
        if (!Disposed)
        {
            Disposed = true;
            detail.Stop();
            detail.Dispose();
        }
    }
}
