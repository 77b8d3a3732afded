namespace Zentak.Impl.DL.Default.Test;

/// <summary>A download as the stress test sees it. Disposing it stops it.</summary>
public interface ITestDownloadWrapper : IDisposable
{
    bool Complete { get; }

    bool Disposed { get; }

    bool Failed { get; }
}
