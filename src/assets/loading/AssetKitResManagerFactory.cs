using Zentak;

namespace Plemora.Orvane.AssetToolkit;

/// <summary>Makes an <see cref="AssetKitResManager"/> for each name.</summary>
public class AssetKitResManagerFactory : Res.IResourceManagerFactory
{
    public virtual Res.IResourceManager Create(string name) => new AssetKitResManager(name);
}
