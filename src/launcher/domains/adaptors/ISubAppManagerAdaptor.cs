using Platform.Scripts;
using Plemora.Orvane.SubAppSys;

namespace App.Main;

/// <summary>Lets a script class manage the installed sub-apps.</summary>
public sealed class ISubAppManagerAdaptor()
    : ScriptAdaptor<ISubAppManager, ISubAppManagerAdaptor.Adaptor>(instance => new(instance))
{
    /// <summary>A script object as a sub-app manager. A missing member gives null, or fails if it is a flag.</summary>
    public sealed class Adaptor(object instance) : ScriptWrapper(instance), ISubAppManager
    {
        public string? ProjectCode => Members.Call<string>("get_ProjectCode");

        public string ResourceRoot => Members.Call<string>("get_ResourceRoot")!;

        public bool IsTestMode
        {
            get => Members.Call<bool>("get_IsTestMode");
            set => Members.Call("set_IsTestMode", value);
        }

        public ISubAppDownloadManager DownloadManager => Members.Call<ISubAppDownloadManager>("get_DownloadManager")!;

        public string GetSubAppResourceRoot(string id) => Members.Call<string>(nameof(GetSubAppResourceRoot), id)!;

        public void Delete(string id) => Members.Call(nameof(Delete), id);

        public bool IsInstalled(string id) => Members.Call<bool>(nameof(IsInstalled), id);

        public bool IsInstalled(string id, string segmentName) =>
            Members.Call<bool>(nameof(IsInstalled), id, segmentName);

        public Task<bool> NeedsUpdate(string id) => Members.Call<Task<bool>>(nameof(NeedsUpdate), id)!;

        public Task<bool> NeedsUpdateSegment(string id, string segmentName) =>
            Members.Call<Task<bool>>(nameof(NeedsUpdateSegment), id, segmentName)!;

        public SubAppVersionInfo GetVersion(string id) => Members.Call<SubAppVersionInfo>(nameof(GetVersion), id)!;

        public ISubAppDownloadDetail Download(string id) => Members.Call<ISubAppDownloadDetail>(nameof(Download), id)!;

        public ISubAppDownloadDetail Download(string id, bool includeAllSegments) =>
            Members.Call<ISubAppDownloadDetail>(nameof(Download), id, includeAllSegments)!;

        public ISubAppSegmentDownloadDetail DownloadSegment(string id, string segmentName) =>
            Members.Call<ISubAppSegmentDownloadDetail>(nameof(DownloadSegment), id, segmentName)!;
    }
}
