using Platform.Rendering;
using Platform.Web;
using Plemora.Mirel;
using Zentak;
using static App.Main.BundleSubAppDataModel;

namespace Home;

/// <summary>The picture on a card. It comes from the catalogue, and is kept in the cache for offline starts.</summary>
internal sealed class Cover : SObject
{
    // In pixels: what the packer makes a cover at, and the most that a card shows of one.
    private const int Width = 360;
    private const int Height = 300;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    private readonly string _id;
    private WebFetch? _fetch;

    // The version whose cover could not be shown is not fetched again, so that such a picture costs one warning.
    private bool _isRefused;
    private string? _refusedVersion;

    public Cover(string id)
    {
        _id = id;
        if (File.Exists(CachedFile) && !TryShow(File.ReadAllBytes(CachedFile)))
        {
            Refuse(CachedVersions[_id]);
        }
    }

    /// <summary>Null until there is one.</summary>
    public ImageTexture? Picture { get; private set; }

    /// <summary>For each id, the version of the sub-app whose cover is in the cache.</summary>
    private static Save.IRegionProperty<string> CachedVersions => Save.Regions!["home-covers"].StringValue;

    private string CachedFile => Path.Combine(Application.CacheFolder, "covers", $"{_id}.png");

    /// <summary>Fetches the cover, unless that of this version is there already.</summary>
    public void CatchUpWith(SubAppModel record)
    {
        var isCurrent = Picture is not null && CachedVersions[_id] == record.VersionCode;
        var isRefused = _isRefused && _refusedVersion == record.VersionCode;
        if (!isCurrent && !isRefused && _fetch is null && record.CoverImageUrl is { Length: > 0 } url)
        {
            _fetch = new WebFetch(url, Patience);
            _fetch.Ended += fetch => Receive(fetch, record.VersionCode);
        }
    }

    protected override void OnDispose()
    {
        _fetch?.Dispose();
        Picture?.Destroy();
    }

    private void Receive(WebFetch fetch, string? version)
    {
        fetch.Dispose();
        _fetch = null;
        if (fetch.Outcome != FetchOutcome.Received)
        {
            return;
        }

        if (TryShow(fetch.Bytes))
        {
            PmrFileUtil.WriteAllBytes(CachedFile, fetch.Bytes);
            CachedVersions[_id] = version;
        }
        else
        {
            Refuse(version);
        }
    }

    private void Refuse(string? version)
    {
        _isRefused = true;
        _refusedVersion = version;
    }

    private bool TryShow(byte[] file)
    {
        try
        {
            var picture = ImageTexture.Decode(file, Width, Height);
            Picture?.Destroy();
            Picture = picture;
            return true;
        }
        catch (InvalidDataException exception)
        {
            PlatformLog.Warning($"The cover of \"{_id}\" cannot be shown: {exception.Message}");
            return false;
        }
    }
}
