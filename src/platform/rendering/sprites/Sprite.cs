namespace Platform.Rendering;

/// <summary>A rectangle of a texture, with a pivot, a size in the world and an optional nine-slice border.</summary>
public sealed class Sprite : Asset
{
    public const float DefaultPixelsPerUnit = 100;

    /// <summary>A sprite over the whole texture, with its pivot in the middle.</summary>
    public Sprite(Texture texture)
        : this(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f))
    {
    }

    public Sprite(
        Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit, Vector4 border = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        Name = texture.Name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        var size = texture.Size;
        UvRect = new Rect(rect.X / size.X, rect.Y / size.Y, rect.Width / size.X, rect.Height / size.Y);
    }

    public Texture Texture { get; }

    /// <summary>In pixels from the texture's bottom left.</summary>
    public Rect Rect { get; }

    /// <summary>From 0 to 1 across the rectangle.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The left, bottom, right and top margins that slicing does not stretch, in pixels.</summary>
    public Vector4 Border { get; }

    public Rect UvRect { get; }

    /// <summary>The area that it covers around its pivot, in world units.</summary>
    public Rect LocalArea
    {
        get
        {
            var size = Rect.Size / PixelsPerUnit;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }
}
