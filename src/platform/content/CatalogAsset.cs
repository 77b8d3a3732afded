using Platform.Rendering;

namespace Platform.Content;

/// <summary>An asset in a catalogue.</summary>
/// <param name="Keys">All that it is found by: its key, then its labels.</param>
/// <param name="Bundle">The id of the bundle that holds it.</param>
/// <param name="File">Its path in that bundle.</param>
/// <param name="Types">The full names of the types that it is meant to be loaded as.</param>
public sealed record CatalogAsset(IReadOnlyList<string> Keys, string Bundle, string File, IReadOnlyList<string> Types)
{
    /// <summary>The asset's own type, and those that it is commonly loaded as, such as a picture's sprite.</summary>
    public static IReadOnlyList<string> TypesOf(Asset asset)
    {
        Type[] others = asset switch
        {
            ImageTexture => [typeof(Texture), typeof(Sprite)],
            SpriteAtlas => [typeof(Sprite)],
            Template => [typeof(SceneObject)],
            _ => [],
        };
        return [.. others.Prepend(asset.GetType()).Select(type => type.FullName!)];
    }
}
