using Platform.Scripts;
using Plemora.Mirel;
using Plemora.Orvane.SubAppSys;
using Zentak;

namespace App.Main;

/// <summary>Lets a script class be the queue of sub-app downloads.</summary>
public sealed class ISubAppDownloadManagerAdapter()
    : ScriptAdaptor<ISubAppDownloadManager, ISubAppDownloadManagerAdapter.Adapter>(instance => new(instance))
{
    /// <summary>
    /// A script object as a download queue. Unless its class implements the interface, its download methods come
    /// without the last argument, "overwrite".
    /// </summary>
    public sealed class Adapter(object instance) : ScriptWrapper(instance), ISubAppDownloadManager
    {
        public SimpleEvent<ISubAppDownloadDetail> OnProgress =>
            Members.Call<SimpleEvent<ISubAppDownloadDetail>>("get_OnProgress")!;

        public SimpleEvent<ISubAppDownloadDetail> OnDone =>
            Members.Call<SimpleEvent<ISubAppDownloadDetail>>("get_OnDone")!;

        public IReadOnlyList<ISubAppDownloadDetail> DownloadList =>
            Members.Call<IReadOnlyList<ISubAppDownloadDetail>>("get_DownloadList")!;

        public ISubAppDownloadDetail? GetByKey(string key) =>
            Members.Call<ISubAppDownloadDetail>(nameof(GetByKey), key);

        public void Clean(DL.CleanMode cleanMode) => Members.Call(nameof(Clean), cleanMode);

        public ISubAppDownloadDetail Download(string id, bool overwrite) => Instance is ISubAppDownloadManager full
            ? full.Download(id, overwrite)
            : Members.Call<ISubAppDownloadDetail>(nameof(Download), id)!;

        public ISubAppDownloadDetail Download(string id, bool includeAllSegments, bool overwrite) =>
            Instance is ISubAppDownloadManager full
                ? full.Download(id, includeAllSegments, overwrite)
                : Members.Call<ISubAppDownloadDetail>(nameof(Download), id, includeAllSegments)!;

        public ISubAppSegmentDownloadDetail DownloadSegment(string id, string segmentName, bool overwrite) =>
            Instance is ISubAppDownloadManager full
                ? full.DownloadSegment(id, segmentName, overwrite)
                : Members.Call<ISubAppSegmentDownloadDetail>(nameof(DownloadSegment), id, segmentName)!;
    }
}
