using Zentak;

namespace Plemora.Orvane.AssetToolkit;

/// <summary>Makes an <see cref="AssetKitResManager"/> for each name.</summary>
public sealed class AssetKitResManagerFactory : Res.IResourceManagerFactory
{
    public Res.IResourceManager Create(string name) => new AssetKitResManager(name);
}
