namespace Plemora.Orvane.SubAppSys;

/// <summary>The handle of the download of one optional part of a sub-app.</summary>
public interface ISubAppSegmentDownloadDetail : ISubAppDownloadDetail
{
    string SegmentName { get; }
}
