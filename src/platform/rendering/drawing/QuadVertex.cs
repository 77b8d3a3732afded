using System.Runtime.InteropServices;

namespace Platform.Rendering;

/// <summary>One corner of a quad. A quad's corners go bottom left, top left, top right, bottom right.</summary>
[StructLayout(LayoutKind.Sequential)]
public record struct QuadVertex(Vector3 Position, Vector2 Uv, ByteColor Color)
{
    /// <summary>An untinted corner in the xy plane.</summary>
    public QuadVertex(Vector2 position, Vector2 uv)
        : this(new Vector3(position, 0), uv, new ByteColor(255, 255, 255, 255))
    {
    }

    /// <summary>Writes the four corners of an upright rectangle in the xy plane.</summary>
    public static void WriteRect(Span<QuadVertex> quad, Rect area, Rect uv, ByteColor color)
    {
        quad[0] = new QuadVertex(new Vector3(area.Min, 0), uv.Min, color);
        quad[1] = new QuadVertex(new Vector3(area.Min.X, area.Max.Y, 0), new Vector2(uv.Min.X, uv.Max.Y), color);
        quad[2] = new QuadVertex(new Vector3(area.Max, 0), uv.Max, color);
        quad[3] = new QuadVertex(new Vector3(area.Max.X, area.Min.Y, 0), new Vector2(uv.Max.X, uv.Min.Y), color);
    }
}
