namespace Platform;

/// <summary>A pair of integers, such as a pixel size or a grid cell.</summary>
public record struct Int2
{
    public int X;
    public int Y;

    public Int2(int x, int y) => (X, Y) = (x, y);

    public static implicit operator Vector2(Int2 value) => new(value.X, value.Y);

    public static Int2 operator +(Int2 a, Int2 b) => new(a.X + b.X, a.Y + b.Y);

    public static Int2 operator -(Int2 a, Int2 b) => new(a.X - b.X, a.Y - b.Y);

    public static Int2 operator *(Int2 value, int factor) => new(value.X * factor, value.Y * factor);

    public readonly void Deconstruct(out int x, out int y) => (x, y) = (X, Y);
}
