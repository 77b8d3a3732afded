using Platform.Content;
using Zentak;

namespace Plemora.Orvane.AssetToolkit;

/// <summary>The handle of a sub-app's catalogue.</summary>
public sealed class ResourceLocatorWrapper(string id, ContentIndex? locator) : Res.IResIndexer
{
    public string Id { get; } = id;

    /// <summary>Null when the catalogue was not added.</summary>
    public ContentIndex? Locator { get; } = locator;
}
