using Platform.Rendering;

namespace App.Main;

/// <summary>Makes sprites of textures.</summary>
public static class TextureExtensions
{
    /// <summary>A new sprite of the whole texture, with its pivot in the middle.</summary>
    public static Sprite CreateSprite(this ImageTexture texture) => new(texture);
}
