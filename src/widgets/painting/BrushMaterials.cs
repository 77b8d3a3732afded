using Platform.Rendering;

namespace Plemora.Orvane.Paint;

/// <summary>The four materials of a <see cref="CoverPaintBase"/>, all of one brush shader.</summary>
public sealed class BrushMaterials(Shader shader)
{
    private static readonly PropertyId Brush = "_Brush";

    /// <summary>Stamps the picture into the result.</summary>
    public Material Stamp { get; } = new(shader);

    /// <summary>Stamps into the mask.</summary>
    public Material Progress { get; } = new(shader);

    /// <summary>Fills rectangles of the result. It has no brush, so it covers them fully.</summary>
    public Material Area { get; } = new(shader);

    /// <summary>Fills rectangles of the mask.</summary>
    public Material AreaProgress { get; } = new(shader);

    /// <summary>Sets the shape of the stamps, what the result is painted with, and what the mask is.</summary>
    public void SetTextures(Texture brush, Texture? picture, Texture? maskInk)
    {
        Stamp.Set(Brush, brush);
        Progress.Set(Brush, brush);
        Stamp.MainTexture = picture;
        Area.MainTexture = picture;
        Progress.MainTexture = maskInk;

        // Rectangles of an inverted mask must be black like its strokes, so they take the same ink.
        AreaProgress.MainTexture = maskInk;
    }

    public void Destroy()
    {
        Stamp.Destroy();
        Progress.Destroy();
        Area.Destroy();
        AreaProgress.Destroy();
    }
}
