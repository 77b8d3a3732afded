using System.Runtime.InteropServices;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>The flat, textured quads of one visual, in its own space.</summary>
internal sealed class QuadMesh
{
    public static readonly Rect WholeTexture = new(0, 0, 1, 1);

    private static readonly List<Quad> Uncut = [];

    private readonly List<Quad> _quads = new(1);

    /// <summary>None gives a flat colour.</summary>
    public Texture? Texture { get; set; }

    public void Clear()
    {
        _quads.Clear();
        Texture = null;
    }

    /// <param name="color">Replaces the colour that the mesh is drawn with, but for its alpha.</param>
    /// <param name="slant">How far the top edge leans to the right of the bottom edge.</param>
    public void Add(Rect area, Rect uv, Color? color = null, float slant = 0)
    {
        if (area.Width <= 0 || area.Height <= 0)
        {
            return;
        }

        var (min, max) = (area.Min, area.Max);
        _quads.Add(new Quad(
            new Corner(min, uv.Min),
            new Corner(new Vector2(min.X + slant, max.Y), new Vector2(uv.X, uv.Max.Y)),
            new Corner(new Vector2(max.X + slant, max.Y), uv.Max),
            new Corner(new Vector2(max.X, min.Y), new Vector2(uv.Max.X, uv.Y)),
            color));
    }

    /// <summary>Adds nine parts: the corners keep their size, and the edges and the middle stretch.</summary>
    /// <param name="border">Left, bottom, right and top; it shrinks when the area is too small for it.</param>
    public void AddSliced(Rect area, Vector4 border, Rect uv, Rect innerUv, Color? color = null)
    {
        var (low, high) = (new Vector2(border.X, border.Y), new Vector2(border.Z, border.W));
        var room = area.Size / Vector2.Max(low + high, new Vector2(float.Epsilon));
        var shrink = Math.Min(1, Math.Min(room.X, room.Y));
        ReadOnlySpan<Vector2> cuts = [area.Min, area.Min + (low * shrink), area.Max - (high * shrink), area.Max];
        ReadOnlySpan<Vector2> uvCuts = [uv.Min, innerUv.Min, innerUv.Max, uv.Max];
        for (var part = 0; part < 9; part++)
        {
            Add(Cell(cuts, part), Cell(uvCuts, part), color);
        }

        static Rect Cell(ReadOnlySpan<Vector2> lines, int part)
        {
            var (y, x) = Math.DivRem(part, 3);
            return Rect.Spanning(new Vector2(lines[x].X, lines[y].Y), new Vector2(lines[x + 1].X, lines[y + 1].Y));
        }
    }

    /// <summary>Keeps what lies in any of the wedges, which must not overlap.</summary>
    public void CutTo(params ReadOnlySpan<Wedge> wedges)
    {
        Uncut.Clear();
        Uncut.AddRange(_quads);
        _quads.Clear();
        Span<Corner> once = stackalloc Corner[6];
        Span<Corner> twice = stackalloc Corner[8];
        foreach (var quad in Uncut)
        {
            foreach (var wedge in wedges)
            {
                var count = Cut([quad.A, quad.B, quad.C, quad.D], wedge.Tip, wedge.FirstNormal, once);
                count = Cut(once[..count], wedge.Tip, wedge.SecondNormal, twice);
                for (var i = 1; i + 1 < count; i += 2)
                {
                    var last = twice[Math.Min(i + 2, count - 1)];
                    _quads.Add(new Quad(twice[0], twice[i], twice[i + 1], last, quad.Color));
                }
            }
        }
    }

    public void Draw(QuadBatch batch, Material? material, in Matrix4x4 toWorld, Color color)
    {
        if (_quads.Count == 0)
        {
            return;
        }

        ByteColor usualColor = color;
        var vertices = batch.Reserve(material, Texture, _quads.Count);
        foreach (ref readonly var quad in CollectionsMarshal.AsSpan(_quads))
        {
            var quadColor = quad.Color is { } own ? (ByteColor)own.WithAlpha(own.A * color.A) : usualColor;
            vertices[0] = quad.A.ToVertex(toWorld, quadColor);
            vertices[1] = quad.B.ToVertex(toWorld, quadColor);
            vertices[2] = quad.C.ToVertex(toWorld, quadColor);
            vertices[3] = quad.D.ToVertex(toWorld, quadColor);
            vertices = vertices[4..];
        }
    }

    /// <summary>Keeps the part of a convex polygon on the side of a line that its normal points to.</summary>
    private static int Cut(ReadOnlySpan<Corner> polygon, Vector2 point, Vector2 normal, Span<Corner> kept)
    {
        var count = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var (from, to) = (polygon[i], polygon[(i + 1) % polygon.Length]);
            var fromSide = Vector2.Dot(from.Position - point, normal);
            var toSide = Vector2.Dot(to.Position - point, normal);
            if (fromSide >= 0)
            {
                kept[count++] = from;
            }

            if (fromSide * toSide < 0)
            {
                kept[count++] = from.Towards(to, fromSide / (fromSide - toSide));
            }
        }

        return count;
    }

    /// <summary>The points that lie ahead of the tip along both normals.</summary>
    public readonly record struct Wedge(Vector2 Tip, Vector2 FirstNormal, Vector2 SecondNormal);

    private readonly record struct Quad(Corner A, Corner B, Corner C, Corner D, Color? Color);

    private readonly record struct Corner(Vector2 Position, Vector2 Uv)
    {
        public Corner Towards(Corner other, float t) =>
            new(Vector2.Lerp(Position, other.Position, t), Vector2.Lerp(Uv, other.Uv, t));

        public QuadVertex ToVertex(in Matrix4x4 toWorld, ByteColor color) =>
            new(Vector4.Transform(Position, toWorld).AsVector3(), Uv, color);
    }
}
