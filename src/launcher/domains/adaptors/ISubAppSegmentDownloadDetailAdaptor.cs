using Platform.Scripts;
using Plemora.Orvane.SubAppSys;

namespace App.Main;

/// <summary>Lets a script class be the handle of a segment download.</summary>
public sealed class ISubAppSegmentDownloadDetailAdaptor()
    : ScriptAdaptor<ISubAppSegmentDownloadDetail, ISubAppSegmentDownloadDetailAdaptor.Adaptor>(
        instance => new(instance))
{
    /// <summary>A script object as the handle of a segment download.</summary>
    public sealed class Adaptor(object instance)
        : ISubAppDownloadDetailAdaptor.Adaptor(instance), ISubAppSegmentDownloadDetail
    {
        public string SegmentName => Members.Call<string>("get_SegmentName")!;
    }
}
