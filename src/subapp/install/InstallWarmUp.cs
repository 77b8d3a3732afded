using System.IO.Compression;
using System.Net.Sockets;
using System.Security.Cryptography;
using App.Main;
using Plemora.Mirel;
using Zentak.Impl.DL.Default;
using static App.Main.BundleSubAppDataModel;

namespace App.Launcher;

/// <summary>
/// Takes a tiny sub-app through a whole install while the app is idle, all on workers: the download path first, then
/// a job of its own that plans, fetches from loopback, checks, unpacks and records one small zip in a folder that
/// nothing else reads. The first real install then finds that code compiled and its types loaded, which it would
/// otherwise wait for on the main thread, in the frames that the child sees.
/// </summary>
public static class InstallWarmUp
{
    // Catalogue ids never start with a dot, so no real job shares the warm-up's zip folder.
    private const string WarmUpId = ".install-warm-up";

    private static Task? _run;

    /// <summary>Starts the warm-up once; later calls give the same task, which never fails.</summary>
    public static Task Run() => _run ??= Task.Run(WarmUpAsync);

    private static async Task WarmUpAsync()
    {
        await DownloadWarmUp.Run();
        var folder = PathUtil.Combine(Application.CacheFolder, "install_warm_up");
        try
        {
            var zip = SmallZip();
            await DownloadWarmUp.ServeOnLoopback(zip, url => Install(url, zip, folder));
        }
        catch (Exception failure) when (failure is IOException or SocketException or UnauthorizedAccessException)
        {
            // A machine without loopback only loses the head start.
            PlatformLog.Info($"The install path was not warmed up: {failure.Message}");
        }
        finally
        {
            PmrFileUtil.DeleteDirectory(folder, recursive: true);
        }
    }

    private static async Task Install(string url, byte[] zip, string folder)
    {
        var offer = new ResourceModel
        {
            FileHash = Convert.ToHexStringLower(MD5.HashData(zip)),
            FileSize = zip.Length,
            DownloadUrls = [url],
        };
        var job = new WarmUpJob(new SubAppModel { Id = WarmUpId, DefaultResource = offer }, folder);
        await job.RunUnlisted();
        if (job.Exception is { } failure)
        {
            PlatformLog.Info($"The install path was not warmed up: {failure.Message}");
        }
    }

    /// <summary>A zip with a file in a folder, as a sub-app's are.</summary>
    private static byte[] SmallZip()
    {
        using var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create, leaveOpen: true))
        {
            using var entry = zip.CreateEntry("res/warm-up.bundle", CompressionLevel.Fastest).Open();
            entry.Write(new byte[16 * 1024]);
        }

        return bytes.ToArray();
    }

    /// <summary>A job that takes its one zip from its own record instead of the catalogue.</summary>
    private sealed class WarmUpJob(SubAppModel offer, string folder)
        : BundleSubAppDownloader(manager: null, WarmUpId, folder, includeAllSegments: false)
    {
        public override IEnumerable<ResourceModel> WillDownloadFiles(SubAppModel cacheInfo) =>
            offer.GetDownloadFiles(ContentLanguage.Current, cacheInfo, includeAllSegments: false);
    }
}
