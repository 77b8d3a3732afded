using System.Runtime.InteropServices;

namespace Platform.Rendering;

/// <summary>Lays a band along points as a ladder: each rung is a pair of vertices, joined to the rung before.</summary>
internal sealed class RibbonBuilder
{
    /// <summary>How far the point of a sharp bend may stick out, in half widths.</summary>
    public const float LongestMitre = 2;

    // The cosine of about five degrees: slighter bends look round as they are.
    private const float NearlyStraight = 0.996f;

    private readonly List<MeshVertex> _vertices = [];
    private readonly List<int> _indices = [];

    public ReadOnlySpan<MeshVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    /// <param name="camera">What the band faces; without one, the negative z axis.</param>
    public void Build(RibbonRenderer style, ReadOnlySpan<Vector3> points, Camera? camera)
    {
        _vertices.Clear();
        _indices.Clear();
        if (points.Length < 2)
        {
            return;
        }

        var (length, travelled) = (LengthOf(points), 0f);
        for (var i = 0; i < points.Length; i++)
        {
            var arrival = i > 0 ? points[i] - points[i - 1] : Vector3.Zero;
            var departure = i < points.Length - 1 ? points[i + 1] - points[i] : Vector3.Zero;
            travelled += arrival.Length();
            var along = travelled / length;
            var halfWidth = style.Width * style.WidthCurve.Evaluate(along) / 2;
            var knot = new Knot(points[i], Facing(points[i], camera), along, halfWidth, style.Colors.Evaluate(along));
            if (i == 0 || i == points.Length - 1)
            {
                AddCap(knot, (arrival + departure).Normalized, style.CapVertices, isStart: i == 0);
            }
            else
            {
                AddBend(knot, arrival.Normalized, departure.Normalized, style.CornerVertices);
            }
        }
    }

    private static float LengthOf(ReadOnlySpan<Vector3> points)
    {
        var length = 0f;
        for (var i = 1; i < points.Length; i++)
        {
            length += Vector3.Distance(points[i - 1], points[i]);
        }

        return length;
    }

    private static Vector3 Facing(Vector3 point, Camera? camera) => camera switch
    {
        null => Vector3.Back,
        { IsOrthographic: true } => -camera.Transform.Forward,
        _ => (camera.Transform.Position - point).Normalized,
    };

    private void AddCap(in Knot knot, Vector3 direction, int steps, bool isStart)
    {
        var left = knot.LeftOf(direction);
        for (var step = 0; step <= steps; step++)
        {
            // The angle runs from 0 at the line's end point to a quarter turn at the tip.
            var share = steps == 0 ? 0 : (float)(isStart ? steps - step : step) / steps;
            var (outwards, across) = MathF.SinCos(share * MathF.PI / 2);
            var middle = direction * (isStart ? -outwards : outwards);
            AddRung(knot, middle + (left * across), middle - (left * across));
        }
    }

    private void AddBend(in Knot knot, Vector3 arrival, Vector3 departure, int steps)
    {
        var (before, after) = (knot.LeftOf(arrival), knot.LeftOf(departure));
        var bisector = (before + after).Normalized is var mean && mean != Vector3.Zero ? mean : before;
        var mitre = bisector / Math.Max(Vector3.Dot(bisector, before), 1 / LongestMitre);
        if (steps <= 0 || Vector3.Dot(before, after) > NearlyStraight)
        {
            AddRung(knot, mitre, -mitre);
            return;
        }

        // The inner edge stays at the mitre while the outer edge swings around the point.
        var turnsLeft = Vector3.Dot(before, departure) > 0;
        for (var step = 0; step <= steps + 1; step++)
        {
            var swing = Vector3.Lerp(before, after, step / (steps + 1f)).Normalized;
            AddRung(knot, turnsLeft ? mitre : swing, turnsLeft ? -swing : -mitre);
        }
    }

    private void AddRung(in Knot knot, Vector3 left, Vector3 right)
    {
        var first = _vertices.Count;
        _vertices.Add(knot.VertexAt(right, across: 0));
        _vertices.Add(knot.VertexAt(left, across: 1));
        if (first > 0)
        {
            ReadOnlySpan<int> triangles = [first - 2, first - 1, first + 1, first + 1, first, first - 2];
            _indices.AddRange(triangles);
        }
    }

    private readonly record struct Knot(Vector3 Point, Vector3 Normal, float Along, float HalfWidth, ByteColor Color)
    {
        public Vector3 LeftOf(Vector3 direction) => Vector3.Cross(direction, Normal).Normalized;

        public MeshVertex VertexAt(Vector3 offset, float across) =>
            new(Point + (offset * HalfWidth), new Vector2(Along, across), Color) { Normal = Normal };
    }
}
