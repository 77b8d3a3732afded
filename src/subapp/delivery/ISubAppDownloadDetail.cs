using Zentak;

namespace Plemora.Orvane.SubAppSys;

/// <summary>The handle of one sub-app download. It reports a failure, and never raises it.</summary>
public interface ISubAppDownloadDetail : IYieldableAndAwaitable, IDisposable
{
    /// <summary>The sub-app's id; for a segment, followed by "~" and the segment's name.</summary>
    string Key { get; }

    string SubAppId { get; }

    DL.DownloadStatus Status { get; }

    /// <summary>From 0 to 1.</summary>
    float Progress { get; }

    Exception? Exception { get; }

    void Stop();
}
