namespace GorlithEngine;

/// <summary>The straight line between two points.</summary>
[Stored]
public struct LineSegment
{
    public Vector3 start;
    public Vector3 end;

    public LineSegment(Vector3 start, Vector3 end) => (this.start, this.end) = (start, end);

    public readonly float Length => Vector3.Distance(start, end);

    public readonly float SqrLength => Vector3.DistanceSquared(start, end);

    /// <summary>The segment of length 1 with the same start and direction.</summary>
    public readonly LineSegment normalized => new(start, GetPoint(1));

    private readonly Vector3 Direction => Vector3.Normalize(end - start);

    public static implicit operator Ray(LineSegment line) => new(line.start, line.end - line.start);

    public static bool LineSegment_CastPlane_Bool(ref LineSegment line, ref Plane plane, ref Vector3 pos)
    {
        var distance = GvoMath.DistanceAlong(line.start, line.Direction, plane);
        var isHit = distance > 0 && distance * distance <= line.SqrLength;
        pos = isHit ? line.GetPoint(distance) : Vector3.Zero;
        return isHit;
    }

    public void Normalize() => this = normalized;

    /// <summary>The point at that distance from the start, also beyond the ends.</summary>
    public readonly Vector3 GetPoint(float length) => start + Direction * length;

    public void Translate(Matrix4x4 mat) => (start, end) = (mat.MapPoint(start), mat.MapPoint(end));

    /// <summary>Whether the segment crosses the plane n·p + d = 0. Its end counts, its start does not.</summary>
    public bool CastPlane(Plane plane, ref Vector3 hit) => LineSegment_CastPlane_Bool(ref this, ref plane, ref hit);

    public override readonly string ToString() => FormattableString.Invariant($"start:{start},end:{end}");
}
