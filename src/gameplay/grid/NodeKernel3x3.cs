namespace Plemora.GamePlay;

/// <summary>A value for a cell and for each of its eight neighbours, by the compass: north is +y, east is +x.</summary>
public struct NodeKernel3x3<T>
{
    /// <summary>The middle.</summary>
    public T m;

    public T n;
    public T e;
    public T s;
    public T w;
    public T ne;
    public T es;
    public T sw;
    public T wn;
}
