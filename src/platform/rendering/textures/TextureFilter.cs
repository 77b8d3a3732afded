namespace Platform.Rendering;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum TextureFilter
{
    Smooth,
    Nearest,

    /// <summary>Smooth, and free of shimmer when drawn much smaller than it is.</summary>
    Mipmapped,
}
