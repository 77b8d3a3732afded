using Platform.Rendering;

namespace GorlithEngine;

/// <summary>An axis-aligned box. Its tests read a plane as n·p + d = 0.</summary>
[Stored]
public partial struct GvoBox
{
    /// <summary>The unit cube around the origin.</summary>
    public static readonly GvoBox identity = new() { min = new Vector3(-0.5f), max = new Vector3(0.5f) };

    public Vector3 min;
    public Vector3 max;

    private const int EdgeCount = 12;
    private const int MaxCutPoints = 4;

    public GvoBox(ref Vector3 min, ref Vector3 max) => (this.min, this.max) = (min, max);

    public GvoBox(ref Vector3 center, float extentX, float extentY, float extentZ)
    {
        var extent = new Vector3(extentX, extentY, extentZ);
        min = center - extent;
        max = center + extent;
    }

    /// <inheritdoc cref="GvoBox(Vector3[])"/>
    public GvoBox(Mesh mesh)
        : this(mesh.Positions)
    {
    }

    /// <summary>
    /// The bounds of the vertices. Without any it is <see cref="identity"/>, and a warning is logged.
    /// </summary>
    public GvoBox(Vector3[] vertices)
    {
        if (vertices.Length == 0)
        {
            PlatformLog.Warning("vertices count must be larger to 2!");
            this = identity;
            return;
        }

        this = Around(vertices);
    }

    public Vector3 Center
    {
        readonly get => 0.5f * (min + max);
        set
        {
            var shift = value - Center;
            (min, max) = (min + shift, max + shift);
        }
    }

    /// <summary>Half the size. Setting it keeps the centre.</summary>
    public Vector3 Extent
    {
        readonly get => max - Center;
        set => (min, max) = (Center - value, Center + value);
    }

    /// <summary>Setting it keeps the centre.</summary>
    public Vector3 Size
    {
        readonly get => max - min;
        set => Extent = 0.5f * value;
    }

    /// <summary>A new array of the twelve edges.</summary>
    public readonly LineSegment[] Edges
    {
        get
        {
            var edges = new LineSegment[EdgeCount];
            WriteEdges(edges);
            return edges;
        }
    }

    /// <summary>The bounds of the transformed box.</summary>
    public static GvoBox operator *(Matrix4x4 transform, GvoBox box)
    {
        AABB_Translate(ref box, ref transform);
        return box;
    }

    /// <summary>The bounds of all the boxes; <see cref="identity"/> when there are none.</summary>
    public static GvoBox Combine(GvoBox[] boxs)
    {
        var result = identity;
        CombineInto(boxs, ref result);
        return result;
    }

    /// <summary>Whether the point is inside or on a face.</summary>
    public bool Contain(ref Vector3 pos) => AABB_Contain(ref this, ref pos);

    /// <summary>Grows to hold the point.</summary>
    public void Add(ref Vector3 pos) => AABB_Add(ref this, ref pos);

    /// <summary>Grows to hold the other box.</summary>
    public void Combine(ref GvoBox other) => AABB_Combine(ref this, ref other);

    /// <summary>Whether the ray passes through the box within a range of distances, and between which.</summary>
    public bool GetRay(ref Ray ray, ref Vector2 range, ref float enter, ref float exit) =>
        AABB_RayCast(ref this, ref ray, ref range, ref enter, ref exit);

    /// <summary>
    /// The first four points where the plane crosses an edge, filled up with zeros; none when it misses the box.
    /// </summary>
    public Vector3[] IntersectPlane(ref Plane plane)
    {
        Span<Vector3> points = stackalloc Vector3[MaxCutPoints];
        return Cut(plane, points) ? points.ToArray() : [];
    }

    /// <summary>1 when the box is on the side of the plane's normal, -1 when it is behind, 0 when it is cut.</summary>
    public int SimpleInsersect(ref Plane plane) => AABB_SimpleIntersectPlane(ref this, ref plane);

    /// <summary>The point of the box that is nearest to a position.</summary>
    /// <param name="allowInside">Whether a position inside stays there, instead of moving out to a face.</param>
    public Vector3 GetNearest(ref Vector3 pos, bool allowInside)
    {
        var nearest = Limit(pos);
        if (!allowInside)
        {
            AABB_GetNearest(ref this, ref pos, ref nearest);
        }

        return nearest;
    }

    /// <summary>Whether the two overlap or touch.</summary>
    public bool Intersect(ref Sphere sphere) => AABB_IntersectSphere(ref this, ref sphere);

    /// <summary>Whether the two overlap. Touching is not enough.</summary>
    public bool Intersect(ref GvoBox other) => AABB_IntersectAABB(ref this, ref other);

    /// <summary>Whether the two moving boxes overlap now or will meet.</summary>
    /// <param name="enter">The distance, not the time, that one travels relative to the other until they meet.</param>
    /// <param name="exit">The distance until they part. Both are 0 for boxes that overlap now.</param>
    public bool DynamicIntersect(
        ref Vector3 velocity, ref GvoBox other, ref Vector3 otherVelocity, ref float enter, ref float exit) =>
        AABB_DynamicIntersect(ref this, ref velocity, ref other, ref otherVelocity, ref enter, ref exit);
}
