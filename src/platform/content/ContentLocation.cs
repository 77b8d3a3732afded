namespace Platform.Content;

/// <summary>Where something can be loaded from: an asset's file in its bundle, or a bundle itself.</summary>
/// <param name="InternalId">An asset's path in its bundle, or a bundle's id.</param>
public sealed record ContentLocation(string InternalId, Type Type)
{
    /// <summary>The bundles that an asset needs, its own first.</summary>
    public IReadOnlyList<ContentLocation> Dependencies { get; init; } = [];

    /// <summary>Set for bundles, and only for them.</summary>
    public BundleRequest? Request { get; init; }

    /// <summary>The name of the object inside the asset, when the key had the form "key[part]".</summary>
    public string? Part { get; init; }
}
