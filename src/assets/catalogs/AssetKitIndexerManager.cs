/*
 * Turns a CatalogLoaderInfo into a CatalogKit load and wraps the result with its sub-app id, by
 * which RemoveIndexer later finds the catalogue again.
 */
using Zentak;

namespace Plemora.Orvane.AssetToolkit;

/// <summary>Adds and removes the catalogues of sub-apps on behalf of <see cref="Res"/>.</summary>
public sealed class AssetKitIndexerManager : Res.IIndexerManager
{
    public Res.IResIndexer AddIndexer(object? input) => throw new NotSupportedException("请使用AddIndexerAsync方法！");

    public async Task<Res.IResIndexer> AddIndexerAsync(object? input)
    {
        if (input is not CatalogLoaderInfo info)
        {
            throw new ArgumentException("参数input必须是是CatalogLoaderInfo类");
        }

        // Null for an empty path, a taken id or an unreadable catalogue. The wrapper is returned
        // even so, and only its null Locator tells.
        var index = await CatalogKit.LoadCatalogAsync(info.catalogPath, info.id, info.resPaths);
        await TaskUtil.PostLateUpdate();
        return new ResourceLocatorWrapper(info.id, index);
    }

    public void RemoveIndexer(Res.IResIndexer? indexer)
    {
        if (indexer is ResourceLocatorWrapper catalog)
        {
            CatalogKit.RemoveCatalog(catalog.Id);
        }
    }
}
