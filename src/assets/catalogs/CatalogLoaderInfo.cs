namespace Plemora.Orvane.AssetToolkit;

/// <summary>Says where a sub-app's catalogue and bundles are; the input of the asset kit's indexer manager.</summary>
public sealed class CatalogLoaderInfo
{
    /// <summary>The sub-app's id.</summary>
    public string id = "";

    public string? catalogPath;

    /// <summary>The folders that may hold the bundles, tried in this order.</summary>
    public string?[]? resPaths;
}
