namespace Platform;

/// <summary>A box of whole cells, given by its corner with the least coordinates and its size.</summary>
public record struct IntBounds
{
    public Int3 Position;
    public Int3 Size;

    public IntBounds(Int3 position, Int3 size) => (Position, Size) = (position, size);
}
