namespace Platform.Content;

/// <summary>An asset in a catalogue.</summary>
/// <param name="Keys">All that it is found by: its key, then its labels.</param>
/// <param name="Bundle">The id of the bundle that holds it.</param>
/// <param name="File">Its path in that bundle.</param>
/// <param name="Types">The full names of the types that it is meant to be loaded as.</param>
public sealed record CatalogAsset(IReadOnlyList<string> Keys, string Bundle, string File, IReadOnlyList<string> Types)
{
    /// <summary>The asset's own type, and that of its main part: a picture's sprite, a template's root.</summary>
    public static IReadOnlyList<string> TypesOf(Asset asset)
    {
        Type?[] types = [asset.GetType(), asset.Select(typeof(SceneObject))?.GetType()];
        return [.. types.OfType<Type>().Distinct().Select(type => type.FullName!)];
    }
}
