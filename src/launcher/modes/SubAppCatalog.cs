using Plemora.Orvane.AssetToolkit;
using Plemora.Orvane.SubAppSys;
using Zentak;

namespace App.Launcher;

/// <summary>A sub-app's catalogue in the asset kit. Its indexer is kept in the sub-app's own container.</summary>
internal static class SubAppCatalog
{
    /// <param name="resourceRoots">The folders that its bundles are looked for in, in this order.</param>
    public static async Task Add(SubApp subApp, string catalogPath, params string[] resourceRoots)
    {
        var info = new CatalogLoaderInfo { id = subApp.Id, catalogPath = catalogPath, resPaths = resourceRoots };
        if (await Res.AddIndexerAsync(info) is { } indexer)
        {
            subApp.IOC.Set<Res.IResIndexer>(overwrite: true).ToSingleInstance(indexer);
        }
    }

    public static bool IsAddedFor(SubApp subApp) => IndexerOf(subApp) is not null;

    public static void Remove(SubApp subApp)
    {
        if (IndexerOf(subApp) is { } indexer)
        {
            Res.RemoveIndexer(indexer);
        }
    }

    private static Res.IResIndexer? IndexerOf(SubApp subApp) =>
        subApp.IOC.Destroyed ? null : subApp.IOC.Resolve<Res.IResIndexer>();
}
