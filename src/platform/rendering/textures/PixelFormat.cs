namespace Platform.Rendering;

/// <summary>How an image keeps its pixels.</summary>
public enum PixelFormat
{
    /// <summary>Four bytes: red, green, blue and alpha, not premultiplied.</summary>
    Rgba,

    /// <summary>One byte, sampled as white with that alpha.</summary>
    Alpha,
}
