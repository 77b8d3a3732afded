/*
 * Narrows a sub-app's download job to one named segment by overriding its key and its choice of
 * files.
 */
using Plemora.Orvane.SubAppSys;
using static App.Main.BundleSubAppDataModel;

namespace App.Launcher;

/// <summary>A download job for one named segment of a sub-app.</summary>
public class BundleSubAppDownloaderSegment(
    BundleSubAppDownloadManager? manager, string subAppId, string resRoot, string segmentName)
    : BundleSubAppDownloader(manager, subAppId, resRoot, includeAllSegments: false), ISubAppSegmentDownloadDetail
{
    public string SegmentName => segmentName;

    public override string Key => GetKey(SubAppId, SegmentName);

    /// <summary>
    /// Static, so the key can be built without a job: "math" and "s1" give "math~s1".
    /// </summary>
    public static string GetKey(string subAppId, string segmentName) => $"{subAppId}~{segmentName}";

    /// <summary>
    /// Empty, not null, when the service has no data for the sub-app.
    /// </summary>
    public override IEnumerable<ResourceModel> WillDownloadFiles(SubAppModel cacheInfo) =>
        BundleSubAppDataService.GetSubAppData(SubAppId)?.GetSegmentFiles(SegmentName, cacheInfo) ?? [];
}
