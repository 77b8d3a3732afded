using App.Launcher;
using Plemora.Orvane.SubAppSys;
using Zentak;
using static App.Main.BundleSubAppDataModel;

namespace Home;

/// <summary>One sub-app that home has a card for: whether it is there, and how to get and start it.</summary>
internal sealed class Offer(string id) : SObject
{
    private ISubAppDownloadDetail? _download;
    private Task _followed = Task.CompletedTask;
    private bool _isInstalled;
    private bool _isOnServer;
    private bool _isOutdated;
    private bool _hasFailed = FailedStarts.Contain(id);

    public Cover Cover => field ??= Own(new Cover(id));

    public OfferState State => this switch
    {
        { _download.IsDone: false } => OfferState.Downloading,
        { _hasFailed: true } => OfferState.Failed,
        { _isInstalled: true, _isOutdated: false } => OfferState.Installed,
        { _isOnServer: true } => OfferState.Available,
        _ => OfferState.Unavailable,
    };

    /// <summary>Of the download, from 0 to 1.</summary>
    public float Progress => _download?.Progress ?? 0;

    // A catalogue from an earlier run does not count: its server may be gone.
    private SubAppModel? Record => BundleSubAppDataService.HasData ? BundleSubAppDataService.GetSubAppData(id) : null;

    /// <summary>Looks again at what is installed and what the catalogue offers.</summary>
    public async Task Refresh()
    {
        var record = Record;
        _isInstalled = SubAppSystem.IsInstalled(id);
        _isOnServer = record is not null;
        _isOutdated = _isOnServer && await SubAppSystem.NeedsUpdate(id);
        if (record is not null)
        {
            Cover.CatchUpWith(record);
        }

        // Downloads go on while the child plays something else.
        if (_download is null && SubAppSystem.Manager?.DownloadManager.GetByKey(id) is { IsDone: false } running)
        {
            _followed = Follow(running);
            _followed.Forget();
        }
    }

    /// <summary>Downloads what is missing or outdated, and tells whether the sub-app can be started then.</summary>
    public async Task<bool> Prepare()
    {
        // A copy that would not start may be damaged, so it makes way for a fresh one where there is one.
        if (_isOnServer && FailedStarts.Contain(id))
        {
            SubAppSystem.Delete(id);
            _isInstalled = false;
        }

        _hasFailed = false;
        FailedStarts.Forget(id);
        if (State is OfferState.Available)
        {
            _followed = Follow(SubAppSystem.Download(id)!);
        }

        // A second tap only waits along: asking for a download that is still queued would queue another.
        if (State is OfferState.Downloading)
        {
            await _followed;
        }

        return _isInstalled;
    }

    public async Task Start()
    {
        try
        {
            await SubAppSystem.LaunchAsync(id, SubAppLaunchMode.Single);
        }
        catch (OperationCanceledException exception)
        {
            PlatformLog.Info($"Home left \"{id}\" unstarted: {exception.Message}");
        }
        catch (Exception exception)
        {
            _hasFailed = true;
            FailedStarts.Note(id);
            PlatformLog.Warning($"Home could not start \"{id}\": {exception.Message}");
        }
    }

    private async Task Follow(ISubAppDownloadDetail download)
    {
        _download = download;
        await download;
        if (Destroyed)
        {
            return;
        }

        await Refresh();
        if (download.Status != DL.DownloadStatus.Success)
        {
            // After a failed update the installed version may still be whole, and then it plays.
            _hasFailed = !_isInstalled;
            PlatformLog.Warning($"Home could not download \"{id}\": {download.Exception?.Message}");
        }
    }
}
