using System.Runtime.InteropServices;
using Platform.Rendering;

namespace Plemora.Orvane.Paint;

/// <summary>Collects the quads of one stamp, in texture space, and draws them in one call.</summary>
public sealed class BrushStamp
{
    private const int DiscSides = 16;

    private static readonly Rect WholeBrush = new(0, 0, 1, 1);

    private readonly List<QuadVertex> _corners = [];

    /// <summary>Adds a square that shows the whole brush.</summary>
    public void AddSquare(Vector2 centre, float halfSize) =>
        AddRect(new Rect(centre - new Vector2(halfSize), new Vector2(2 * halfSize)), WholeBrush);

    /// <summary>Adds a disc that shows the circle inscribed in the brush.</summary>
    public void AddDisc(Vector2 centre, float radius)
    {
        // Each quad is a fan of two of the disc's sides.
        for (var side = 0; side < DiscSides; side += 2)
        {
            _corners.Add(new QuadVertex(centre, WholeBrush.Center));
            for (var rim = side; rim <= side + 2; rim++)
            {
                var (sin, cos) = float.SinCosPi(2f * rim / DiscSides);
                var outwards = new Vector2(sin, cos);
                _corners.Add(new QuadVertex(centre + (outwards * radius), WholeBrush.Center + (outwards / 2)));
            }
        }
    }

    public void AddRect(Rect area, Rect uv)
    {
        Span<QuadVertex> quad = stackalloc QuadVertex[4];
        QuadVertex.WriteRect(quad, area, uv, Color.White);
        _corners.AddRange(quad);
    }

    /// <summary>Draws what was added, and starts afresh.</summary>
    internal void Draw(RenderTarget target, Material material)
    {
        Drawing.Quads(target, material, CollectionsMarshal.AsSpan(_corners));
        _corners.Clear();
    }
}
