namespace Platform.Rendering;

/// <summary>Draws into a render target at once, outside any camera. Without a window nothing happens.</summary>
public static class Drawing
{
    private static readonly QuadBatch Batch = new();

    /// <summary>Fills the target with a colour and clears its depth.</summary>
    public static void Clear(RenderTarget target, Color color) => Gpu.Current?.Clear(target, color);

    /// <summary>Replaces the destination's pixels by the source, stretched to fit.</summary>
    public static void Copy(Texture source, RenderTarget destination)
    {
        if (Gpu.Current is not { } gpu || ReferenceEquals(source, destination))
        {
            return;
        }

        if (source is RenderTarget { Filter: not TextureFilter.Mipmapped } target && target.Exists())
        {
            gpu.Copy(target, destination);
        }
        else
        {
            Copy(source, destination, DefaultMaterials.Copy);
        }
    }

    /// <summary>Covers the destination with one pass of a material, which samples the source as "_MainTex".</summary>
    /// <param name="source">Null to leave the material its own main texture.</param>
    public static void Copy(Texture? source, RenderTarget destination, Material material, int pass = 0)
    {
        var whole = new Rect(0, 0, 1, 1);
        Begin(destination, material, pass);
        QuadVertex.WriteRect(Batch.Reserve(material, source, 1), whole, whole, Color.White);
        Batch.End();
    }

    /// <summary>Draws quads, four corners each, whose positions run from 0 to 1 across the target.</summary>
    public static void Quads(RenderTarget target, Material material, ReadOnlySpan<QuadVertex> corners, int pass = 0)
    {
        if (corners.Length % 4 != 0)
        {
            throw new ArgumentException("A quad has four corners.", nameof(corners));
        }

        Begin(target, material, pass);
        corners.CopyTo(Batch.Reserve(material, null, corners.Length / 4));
        Batch.End();
    }

    private static void Begin(RenderTarget target, Material material, int pass)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(pass);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(pass, material.Shader.PassCount);
        Batch.Begin(DrawView.Flat(target, Vector2.One), pass);
    }
}
