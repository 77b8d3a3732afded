using Plemora.Mirel;
using Zentak;

namespace Plemora.Orvane.SubAppSys;

/// <summary>
/// The queue of sub-app downloads. Asking for one that is running gives that one, unless it is to be overwritten.
/// </summary>
public interface ISubAppDownloadManager
{
    SimpleEvent<ISubAppDownloadDetail> OnProgress { get; }

    /// <summary>Raised once for each download, however it ends.</summary>
    SimpleEvent<ISubAppDownloadDetail> OnDone { get; }

    /// <summary>Every download in the order added. Ended ones stay until they are cleaned.</summary>
    IReadOnlyList<ISubAppDownloadDetail> DownloadList { get; }

    /// <summary>The newest download with that key.</summary>
    ISubAppDownloadDetail? GetByKey(string key);

    /// <summary>Disposes and removes the downloads of the chosen statuses. Waiting ones always stay.</summary>
    void Clean(DL.CleanMode cleanMode);

    ISubAppDownloadDetail Download(string id, bool overwrite);

    ISubAppDownloadDetail Download(string id, bool includeAllSegments, bool overwrite);

    ISubAppSegmentDownloadDetail DownloadSegment(string id, string segmentName, bool overwrite);
}
