/*
 * Stores a corner and a size unchecked, and converts implicitly to the float Rect, where integers
 * beyond 2^24 may be rounded.
 */
namespace Platform;

/// <summary>A rectangle of whole cells or pixels.</summary>
public record struct IntRect
{
    public int X;
    public int Y;
    public int Width;
    public int Height;

    public IntRect(int x, int y, int width, int height) => (X, Y, Width, Height) = (x, y, width, height);

    public static implicit operator Rect(IntRect value) => new(value.X, value.Y, value.Width, value.Height);
}
