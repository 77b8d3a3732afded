namespace Platform.Content;

/// <summary>A catalogue that has been read: its keys and labels, each with the locations that it leads to.</summary>
public sealed class ContentIndex
{
    private readonly ILookup<string, ContentLocation> _locations;

    /// <exception cref="InvalidDataException">The catalogue names a bundle or a type that there is not.</exception>
    public ContentIndex(ContentCatalog catalog)
    {
        var needed = LinkBundles(catalog.Bundles);
        var types = catalog.Assets.SelectMany(asset => asset.Types).Distinct().ToDictionary(name => name, FindType);
        _locations = (
            from asset in catalog.Assets
            from type in asset.Types
            let location = new ContentLocation(asset.File, types[type]) { Dependencies = Lookup(needed, asset.Bundle) }
            from key in asset.Keys
            select (key, location)).ToLookup(entry => entry.key, entry => entry.location);
    }

    /// <summary>Whether there is such a key or label. The part of a "key[part]" is not looked at.</summary>
    public bool Contains(string key) => _locations.Contains(AssetLibrary.SplitKey(key).Key);

    /// <summary>The locations that have the key and all the labels, in the catalogue's order.</summary>
    public IEnumerable<ContentLocation> Locate(string key, params IEnumerable<string> labels)
    {
        var (fileKey, part) = AssetLibrary.SplitKey(key);
        return labels.Aggregate(_locations[fileKey], (found, label) => found.Intersect(_locations[label]))
            .Select(location => part is null ? location : location with { Part = part });
    }

    /// <summary>For each bundle's id, the locations of that bundle and of all that it depends on.</summary>
    private static Dictionary<string, ContentLocation[]> LinkBundles(IReadOnlyList<CatalogBundle> listed)
    {
        var bundles = listed.ToDictionary(entry => entry.Id, entry => new Bundle(entry.Id));
        var graph = new BundleManifest(listed.ToDictionary(entry => entry.Id, entry => entry.Dependencies));
        foreach (var (id, bundle) in bundles)
        {
            bundle.Dependencies = [.. graph.AllDependenciesOf(id).Select(other => Lookup(bundles, other))];
        }

        return bundles.ToDictionary(
            entry => entry.Key,
            entry => entry.Value.Dependencies.Prepend(entry.Value).Select(bundle => bundle.Location).ToArray());
    }

    private static T Lookup<T>(Dictionary<string, T> bundles, string id) =>
        bundles.TryGetValue(id, out var found) ? found : throw new InvalidDataException($"there is no bundle {id}");

    private static Type FindType(string name) =>
        HostAssemblies.FindType(name) ?? throw new InvalidDataException($"there is no type \"{name}\"");
}
