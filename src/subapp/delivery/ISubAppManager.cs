namespace Plemora.Orvane.SubAppSys;

/// <summary>Knows which sub-apps are installed and where, and fetches others.</summary>
public interface ISubAppManager
{
    /// <summary>The build's project code, which picks a sub-app's launch options file.</summary>
    string? ProjectCode { get; }

    /// <summary>The folder in storage that downloaded sub-apps live in.</summary>
    string ResourceRoot { get; }

    /// <summary>A flag for the code of sub-apps. The host does not read it.</summary>
    bool IsTestMode { get; set; }

    ISubAppDownloadManager DownloadManager { get; }

    string GetSubAppResourceRoot(string id);

    void Delete(string id);

    bool IsInstalled(string id);

    bool IsInstalled(string id, string segmentName);

    Task<bool> NeedsUpdate(string id);

    Task<bool> NeedsUpdateSegment(string id, string segmentName);

    /// <summary>The installed version; 0.0.0 when there is none to read.</summary>
    SubAppVersionInfo GetVersion(string id);

    /// <summary>Downloads the sub-app without its optional segments.</summary>
    ISubAppDownloadDetail Download(string id);

    ISubAppDownloadDetail Download(string id, bool includeAllSegments);

    ISubAppSegmentDownloadDetail DownloadSegment(string id, string segmentName);
}
