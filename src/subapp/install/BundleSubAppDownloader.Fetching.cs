using App.Main;
using Plemora.Mirel;
using Zentak;
using static App.Main.BundleSubAppDataModel;

namespace App.Launcher;

public partial class BundleSubAppDownloader
{
    /// <summary>The attempts that each address of a file gets.</summary>
    public const int RETRY_TIMES = 3;

    private const float RequestTimeoutSeconds = 10;

    private long _totalSize;
    private long _finishedSize;
    private long _receiveSize;

    /// <summary>Fetches one zip and checks its digest. When no address delivers it, the job fails.</summary>
    /// <param name="subAppId">
    /// Checked, but the zip goes to the job's own folder whatever it is: no other job writes there meanwhile.
    /// </param>
    public async Task<bool> DownFileAsync(string subAppId, ResourceModel info)
    {
        try
        {
            StorageFiles.RequirePlainId(subAppId);

            // Named by its place in the job: the names in addresses can clash, and come from outside.
            var zipPath = PathUtil.Build(ZipFolder, $"{_zipFiles.Count}.zip");
            if (!await FetchFromAnyUrl(info, zipPath))
            {
                return false;
            }

            _zipFiles.Add(zipPath);
            _finishedSize += info.FileSize;
            return true;
        }
        catch (Exception error)
        {
            await DiscardZips();
            Fail(error);
            return false;
        }
    }

    /// <summary>Where the job's zips are fetched to. No other job of the same id runs meanwhile.</summary>
    private string ZipFolder => PathUtil.Build(Application.CacheFolder, "dl_temp", SubAppId);

    private static string NameOf(ResourceModel file) => (file as KeyResourceModel)?.Key ?? "_default_";

    private async Task<bool> FetchAll(List<ResourceModel> files)
    {
        if (files.Count == 0)
        {
            throw new DL.DownloadErrorException(DL.ErrorType.Cancelled, "没有可以下载的内容");
        }

        _totalSize = files.Sum(file => file.FileSize);
        foreach (var file in files)
        {
            if (!await DownFileAsync(SubAppId, file))
            {
                return false;
            }
        }

        return true;
    }

    /// <returns>False when the job has been ended meanwhile.</returns>
    private async Task<bool> FetchFromAnyUrl(ResourceModel file, string zipPath)
    {
        // The digest is all that vouches for the code in a zip.
        if (string.IsNullOrWhiteSpace(file.FileHash))
        {
            throw new DL.DownloadErrorException(DL.ErrorType.ChecksumMismatch, $"\"{NameOf(file)}\" has no hash.");
        }

        // Later addresses are mirrors, so each gets attempts of its own instead of all going to a dead first one.
        Exception? failure = null;
        foreach (var url in file.DownloadUrls?.OfType<string>() ?? [])
        {
            for (var attempt = 1; attempt <= RETRY_TIMES; attempt++)
            {
                Log.Info($"downloading {NameOf(file)}, from: {url} to {zipPath}, try: {attempt}");
                failure = await Fetch(file, url, zipPath);
                if (failure is null || IsDone)
                {
                    return !IsDone;
                }
            }
        }

        throw failure
            ?? new DL.DownloadErrorException(DL.ErrorType.InternalError, $"\"{NameOf(file)}\" has no address.");
    }

    /// <summary>Makes one attempt, which the end of the job cuts short.</summary>
    /// <returns>Why the attempt failed, if it did.</returns>
    private async Task<Exception?> Fetch(ResourceModel file, string url, string zipPath)
    {
        var options = new DL.ComplexDownloadOptions("md5", file.FileHash) { RequestTimeout = RequestTimeoutSeconds };
        using var download = DL.DownloadFile(url, zipPath, options)
            ?? throw new InvalidOperationException("The download module has not started.");
        while (!download.IsDone)
        {
            await Clock.Delay(PauseMilliseconds);
            if (IsDone)
            {
                // Still waited for: it is done only when it has closed the file, which the next job may need.
                download.Stop();
            }
            else
            {
                ReportReceived(download.Exception is null ? (long)(download.Progress * (double)file.FileSize) : 0);
            }
        }

        if (download.Exception is { } error && !IsDone)
        {
            // The message names the kind of failure, and a network gone is no fault to trace: that is for a whole log.
            Log.Error($"down url error: {url} {download.HttpCode} {error.Message}");
            Log.Info(error);
        }

        return download.Exception;
    }

    /// <summary>Deletes the zips that the job has fetched, and what it has begun to fetch.</summary>
    /// <remarks>Also after a failure: no later job resumes from them, since each fetches its zips whole.</remarks>
    private Task DiscardZips() => Task.Run(DeleteZipFolder);

    private void DeleteZipFolder() => PmrFileUtil.DeleteFileOrDirectory(ZipFolder);

    private void ReportReceived(long ofCurrentFile)
    {
        // A new attempt starts from nothing, but the bar must not run backwards.
        _receiveSize = long.Max(_receiveSize, _finishedSize + ofCurrentFile);
        _downPercent = _totalSize > 0 ? (int)double.Min(100.0 * _receiveSize / _totalSize, 100) : 0;
        _manager?.OnProgress.Trigger(this);
    }
}
