namespace Platform.Rendering;

/// <summary>A box of whole pixels of a target, from its left and bottom edges up to its right and top ones.</summary>
internal readonly record struct PixelBox(int Left, int Bottom, int Right, int Top)
{
    public static PixelBox Empty => new(int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);

    public bool IsEmpty => Right <= Left || Top <= Bottom;

    public int Width => Math.Max(Right - Left, 0);

    public int Height => Math.Max(Top - Bottom, 0);

    public long Area => (long)Width * Height;

    public static PixelBox Whole(Vector2 size) => new(0, 0, (int)size.X, (int)size.Y);

    /// <summary>The pixels that a shape between two corners touches, and one more all round for smoothing.</summary>
    public static PixelBox Around(Vector2 min, Vector2 max) =>
        new((int)MathF.Floor(min.X) - 1, (int)MathF.Floor(min.Y) - 1, (int)MathF.Ceiling(max.X) + 1,
            (int)MathF.Ceiling(max.Y) + 1);

    public PixelBox Union(PixelBox other) =>
        IsEmpty ? other
        : other.IsEmpty ? this
        : new(Math.Min(Left, other.Left), Math.Min(Bottom, other.Bottom), Math.Max(Right, other.Right),
            Math.Max(Top, other.Top));

    public PixelBox Intersect(PixelBox other) =>
        new(Math.Max(Left, other.Left), Math.Max(Bottom, other.Bottom), Math.Min(Right, other.Right),
            Math.Min(Top, other.Top));
}
