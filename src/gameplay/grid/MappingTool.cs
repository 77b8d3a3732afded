using GorlithEngine;

namespace Plemora.GamePlay;

/// <summary>
/// Converts between the cells of a grid, their indices row after row, and texture coordinates. What is invalid has -1
/// in every component.
/// </summary>
public static class MappingTool
{
    private static readonly Int2 Invalid = new(-1, -1);

    /// <summary>What becomes of a place outside the grid.</summary>
    public enum BoundsMode
    {
        /// <summary>It is invalid.</summary>
        Default,

        /// <summary>It moves to the nearest edge.</summary>
        Clamp,

        /// <summary>It wraps around.</summary>
        Repeat,
    }

    public static int TwoToOne(int x, int y, int width, int height, BoundsMode mode)
    {
        var cell = ApplyUVMode(x, y, width, height, mode);
        return cell == Invalid ? -1 : cell.X + width * cell.Y;
    }

    public static int TwoToOne(Int2 xy, int width, int height, BoundsMode mode) =>
        TwoToOne(xy.X, xy.Y, width, height, mode);

    public static Int2 OneToTwo(int index, int width) => width == 0 ? new(index, 0) : new(index % width, index / width);

    /// <summary>The cell of an index that counts column after column.</summary>
    public static Int2 OneToTwoByHeight(int index, int height) =>
        height == 0 ? new(0, index) : new(index / height, index % height);

    public static Vector2 ApplyUVMode(float u, float v, BoundsMode mode) => mode switch
    {
        BoundsMode.Repeat => new Vector2(GvoMath.Cycled(0f, 1f, u), GvoMath.Cycled(0f, 1f, v)),
        BoundsMode.Clamp => new Vector2(Scalar.Saturate(u), Scalar.Saturate(v)),
        _ => u is < 0 or > 1 || v is < 0 or > 1 ? Invalid : new Vector2(u, v),
    };

    public static Vector2 ApplyUVMode(Vector2 uv, BoundsMode mode) => ApplyUVMode(uv.X, uv.Y, mode);

    public static Int2 ApplyUVMode(int x, int y, int width, int height, BoundsMode mode) => mode switch
    {
        BoundsMode.Repeat => new Int2(GvoMath.Cycled(0, width, x), GvoMath.Cycled(0, height, y)),
        BoundsMode.Clamp => new Int2(Scalar.Limit(x, 0, width - 1), Scalar.Limit(y, 0, height - 1)),
        _ => x < 0 || y < 0 || x >= width || y >= height ? Invalid : new Int2(x, y),
    };

    public static Int2 ApplyUVMode(Int2 xy, int width, int height, BoundsMode mode) =>
        ApplyUVMode(xy.X, xy.Y, width, height, mode);

    /// <summary>The cell under texture coordinates. A coordinate of 1 still belongs to the last one.</summary>
    public static Int2 UVMapping(float u, float v, int width, int height, BoundsMode mode)
    {
        var uv = ApplyUVMode(u, v, mode);
        return uv.X < 0 ? Invalid : new Int2(CellAt(uv.X, width), CellAt(uv.Y, height));
    }

    /// <inheritdoc cref="UVMapping(float, float, int, int, BoundsMode)"/>
    public static Int2 UVMapping(Vector2 uv, int width, int height, BoundsMode mode) =>
        UVMapping(uv.X, uv.Y, width, height, mode);

    /// <summary>A cell and its neighbours.</summary>
    public static NodeKernel3x3<Int2> GetKernelIndex3(int x, int y, int width, int height, BoundsMode mode)
    {
        return new()
        {
            m = At(0, 0),
            n = At(0, 1),
            e = At(1, 0),
            s = At(0, -1),
            w = At(-1, 0),
            ne = At(1, 1),
            es = At(1, -1),
            sw = At(-1, -1),
            wn = At(-1, 1),
        };

        Int2 At(int right, int up) => ApplyUVMode(x + right, y + up, width, height, mode);
    }

    /// <summary>
    /// A cell and its neighbours, where each diagonal one is reached from a straight one. That only makes a difference
    /// around a cell outside the grid.
    /// </summary>
    public static NodeKernel3x3<Int2> GetKernelIndex3(Int2 xy, int width, int height, BoundsMode mode)
    {
        var cells = GetKernelIndex3(xy.X, xy.Y, width, height, mode);
        cells.ne = ApplyUVMode(cells.n + new Int2(1, 0), width, height, mode);
        cells.es = ApplyUVMode(cells.e + new Int2(0, -1), width, height, mode);
        cells.sw = ApplyUVMode(cells.s + new Int2(-1, 0), width, height, mode);
        cells.wn = ApplyUVMode(cells.w + new Int2(0, 1), width, height, mode);
        return cells;
    }

    /// <summary>The cell under texture coordinates, and its neighbours.</summary>
    public static NodeKernel3x3<Int2> GetKernelIndex(float u, float v, int width, int height, BoundsMode mode) =>
        GetKernelIndex3(UVMapping(u, v, width, height, mode), width, height, mode);

    /// <inheritdoc cref="GetKernelIndex(float, float, int, int, BoundsMode)"/>
    public static NodeKernel3x3<Int2> GetKernelIndex(Vector2 uv, int width, int height, BoundsMode mode) =>
        GetKernelIndex(uv.X, uv.Y, width, height, mode);

    private static int CellAt(float coordinate, int count) =>
        coordinate == 1 ? count - 1 : Scalar.RoundDown(coordinate * count);
}
