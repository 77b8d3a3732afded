namespace Platform.Physics;

/// <summary>
/// A 3D shape that rays hit and that reports its contacts. It needs no renderer, and nothing moves it.
/// </summary>
public abstract class Collider : ContactShape
{
    internal static readonly ComponentList<Collider> Running = new();

    private static readonly ContactTracker<Collider> Contacts = new(Running, Touches);

    private protected Collider()
    {
    }

    /// <summary>How many convex pieces make up the shape.</summary>
    private protected virtual int PieceCount => 1;

    /// <summary>Casts a ray at this collider alone. One that starts inside a box or a sphere misses it.</summary>
    public bool IsHitBy(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var isAimed = IsRunning && ray.Direction != Vector3.Zero;
        if (!isAimed || Cast(ray) is not { } found || found.Distance > maxDistance)
        {
            return false;
        }

        hit = found;
        return true;
    }

    internal static void StepContacts() => Contacts.Step();

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);

    private protected abstract RayHit? Cast(Ray ray);

    /// <summary>One of the convex pieces, in the world.</summary>
    private protected abstract ConvexPiece PieceAt(int index);

    private protected Ray ToLocal(Ray ray)
    {
        var toLocal = Transform.WorldToLocal;
        return new Ray(toLocal.MapPoint(ray.Origin), Vector3.Normalize(toLocal.MapVector(ray.Direction)));
    }

    /// <summary>The hit of a world ray on a point of the surface that is given in the object's own space.</summary>
    private protected RayHit HitAt(Ray ray, Vector3 localPoint, Vector3 localNormal)
    {
        var point = Transform.PointToWorld(localPoint);
        var normal = Vector3.Normalize(Matrix4x4.Transpose(Transform.WorldToLocal).MapVector(localNormal));
        return new RayHit(this, point, normal, Vector3.Distance(ray.Origin, point));
    }

    private static bool Touches(Collider first, Collider second, out Vector3 point)
    {
        point = default;
        var reach = second.Bounds;
        if (!first.Bounds.Overlaps(reach))
        {
            return false;
        }

        for (var i = 0; i < first.PieceCount; i++)
        {
            var piece = first.PieceAt(i);
            if (piece.Bounds.Overlaps(reach) && second.Touches(piece, out point))
            {
                return true;
            }
        }

        return false;
    }

    private bool Touches(in ConvexPiece other, out Vector3 point)
    {
        var reach = other.Bounds;
        for (var i = 0; i < PieceCount; i++)
        {
            var piece = PieceAt(i);
            if (piece.Bounds.Overlaps(reach) && piece.Overlaps(other))
            {
                point = piece.NearestPointTo(other.NearestPointTo(piece.Bounds.Center));
                return true;
            }
        }

        point = default;
        return false;
    }
}
