using System.Runtime.InteropServices;

namespace Platform.Rendering;

/// <summary>
/// The base of lines and trails: a band through some points that turns its face to the camera. Its curve, its
/// gradient and its texture run from 0 at the first point to 1 at the last.
/// </summary>
public abstract class RibbonRenderer : Renderer
{
    private readonly List<Vector3> _points = [];
    private readonly RibbonBuilder _ribbon = new();
    private readonly GpuGeometry _geometry = new();

    private protected RibbonRenderer()
    {
    }

    /// <summary>In world units. It multiplies <see cref="WidthCurve"/>.</summary>
    [Stored]
    public float Width { get; set; } = 1;

    [Stored]
    public Curve WidthCurve { get; set; } = new(new Curve.Key(0, 1));

    [Stored]
    public Gradient Colors { get; set; } = new(new Gradient.Stop(0, Color.White));

    /// <summary>How finely the two ends are rounded; 0 cuts them square.</summary>
    [Stored]
    public int CapVertices { get; set; }

    /// <summary>How finely bends are rounded; 0 leaves them pointed.</summary>
    [Stored]
    public int CornerVertices { get; set; }

    public sealed override Bounds Bounds
    {
        get
        {
            var widest = 0f;
            for (var i = 0; i < WidthCurve.Keys.Count; i++)
            {
                widest = Math.Max(widest, WidthCurve.Keys[i].Value);
            }

            var path = Bounds.Around(GetWorldPoints());
            return new Bounds(path.Center, path.Size + new Vector3(widest * Width * RibbonBuilder.LongestMitre));
        }
    }

    internal sealed override void Prepare(Gpu gpu, Camera camera)
    {
        _ribbon.Build(this, GetWorldPoints(), camera);
        _geometry.SetVertices(gpu, _ribbon.Vertices);
        _geometry.SetIndices(gpu, _ribbon.Indices);
    }

    internal sealed override void Draw(Gpu gpu, Camera camera, QuadBatch batch, int part)
    {
        var call = BeginCall(batch, part) with { IsTwoSided = true };
        call.Draw(gpu, _geometry, new SubMesh(0, _ribbon.Indices.Length));
    }

    protected override void OnDestroy() => _geometry.Dispose();

    private protected abstract void CollectWorldPoints(List<Vector3> points);

    /// <summary>The band as the camera would see it, taken from world space into another.</summary>
    private protected Mesh BakeMesh(Camera? camera, Matrix4x4 fromWorld)
    {
        _ribbon.Build(this, GetWorldPoints(), camera);
        var vertices = _ribbon.Vertices.ToArray();
        return new Mesh
        {
            Positions = [.. vertices.Select(vertex => fromWorld.MapPoint(vertex.Position))],
            Normals = [.. vertices.Select(vertex => fromWorld.MapVector(vertex.Normal).Normalized)],
            Uv = [.. vertices.Select(vertex => vertex.Uv)],
            Colors = [.. vertices.Select(vertex => (Color)vertex.Color)],
            Indices = _ribbon.Indices.ToArray(),
        };
    }

    // A point that repeats the one before it has no direction, and is left out.
    private ReadOnlySpan<Vector3> GetWorldPoints()
    {
        _points.Clear();
        CollectWorldPoints(_points);
        var points = CollectionsMarshal.AsSpan(_points);
        var kept = 0;
        foreach (var point in points)
        {
            if (kept == 0 || !point.IsCloseTo(points[kept - 1]))
            {
                points[kept++] = point;
            }
        }

        return points[..kept];
    }
}
