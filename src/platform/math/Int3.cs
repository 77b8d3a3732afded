namespace Platform;

/// <summary>Three integers, such as a cell of a grid in space.</summary>
public record struct Int3
{
    public int X;
    public int Y;
    public int Z;

    public Int3(int x, int y, int z) => (X, Y, Z) = (x, y, z);

    public static implicit operator Vector3(Int3 value) => new(value.X, value.Y, value.Z);

    public static Int3 operator +(Int3 a, Int3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Int3 operator -(Int3 a, Int3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
}
