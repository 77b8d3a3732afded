namespace Platform.Content;

/// <summary>A bundle of a catalogue. Its file is open, and its assets live, for as long as a load holds it.</summary>
internal sealed class Bundle
{
    private int _holders;

    public Bundle(string id) => Location = new(id, typeof(Bundle)) { Request = new BundleRequest(this) };

    public ContentLocation Location { get; }

    /// <summary>Direct and indirect. Whoever holds this bundle holds them too.</summary>
    public IReadOnlyList<Bundle> Dependencies { get; set; } = [];

    /// <summary>Null while the bundle is closed.</summary>
    public AssetLibrary? Library { get; private set; }

    public void Hold()
    {
        Library ??= Open();
        _holders++;
    }

    public void LetGo()
    {
        if (--_holders == 0)
        {
            Library!.Dispose();
            Library = null;
        }
    }

    private AssetLibrary Open()
    {
        var id = ContentSystem.IdTransform?.Invoke(Location) ?? Location.InternalId;
        var neighbours = Dependencies.Select(bundle => bundle.Library).OfType<AssetLibrary>();
        return new AssetLibrary(ContentFiles.OpenBundle(id.Replace("%23", "#")), new NeighbourAssets(neighbours));
    }
}
