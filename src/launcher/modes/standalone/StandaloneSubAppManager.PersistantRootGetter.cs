using Plemora.Orvane.SubAppSys;

namespace App.Launcher;

public sealed partial class StandaloneSubAppManager
{
    /// <summary>
    /// The manager as its downloads see it, with the persistent folders in place of the packaged ones. They ask it
    /// for nothing else.
    /// </summary>
    public sealed class PersistantRootGetter(StandaloneSubAppManager manager) : ISubAppManager
    {
        public string? ProjectCode => manager.ProjectCode;

        public string ResourceRoot => manager.ResourceRoot;

        public bool IsTestMode { get; set; }

        public ISubAppDownloadManager DownloadManager => manager.DownloadManager;

        public string GetSubAppResourceRoot(string id) => manager.GetSubAppPersistantRoot(id);

        // The downloads ask only for the members above; the rest throw on purpose, so that a new use shows at once.
        public void Delete(string id) => throw new NotImplementedException();

        public bool IsInstalled(string id) => throw new NotImplementedException();

        public bool IsInstalled(string id, string segmentName) => throw new NotImplementedException();

        public Task<bool> NeedsUpdate(string id) => throw new NotImplementedException();

        public Task<bool> NeedsUpdateSegment(string id, string segmentName) => throw new NotImplementedException();

        public SubAppVersionInfo GetVersion(string id) => throw new NotImplementedException();

        public ISubAppDownloadDetail Download(string id) => throw new NotImplementedException();

        public ISubAppDownloadDetail Download(string id, bool includeAllSegments) =>
            throw new NotImplementedException();

        public ISubAppSegmentDownloadDetail DownloadSegment(string id, string segmentName) =>
            throw new NotImplementedException();
    }
}
