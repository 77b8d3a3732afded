namespace Platform.Content;

/// <summary>Looks a bundle's outward references up in other bundles, and then among the built-in resources.</summary>
internal sealed class NeighbourAssets(IEnumerable<AssetLibrary> neighbours) : IAssetSource
{
    public PlatformObject? Find(string key, Type type) =>
        neighbours.Select(library => library.FindOwn(key, type)).FirstOrDefault(found => found is not null)
        ?? BuiltIn.Find(key, type);
}
