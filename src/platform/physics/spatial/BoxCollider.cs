namespace Platform.Physics;

/// <summary>A box that moves, turns and scales with its object.</summary>
public sealed class BoxCollider : Collider
{
    [Stored]
    public Vector3 Center { get; set; }

    [Stored]
    public Vector3 Size { get; set; } = Vector3.One;

    public override Bounds Bounds => PieceAt(0).Bounds;

    private Bounds LocalBox => new(Center, Vector3.Abs(Size));

    private protected override ConvexPiece PieceAt(int index) => ConvexPiece.Box(LocalBox, Transform.LocalToWorld);

    private protected override RayHit? Cast(Ray ray)
    {
        var local = ToLocal(ray);
        if (!LocalBox.IsHitBy(local, out var distance) || distance < 0f)
        {
            return null;
        }

        // The face that was hit is the one that the point is least far inside of.
        var point = local.PointAt(distance);
        var depth = LocalBox.HalfSize - Vector3.Abs(point - Center);
        var axis = depth.X < depth.Y && depth.X < depth.Z ? 0 : depth.Y < depth.Z ? 1 : 2;
        var normal = Vector3.Zero;
        normal[axis] = -Scalar.Direction(local.Direction[axis]);
        return HitAt(ray, point, normal);
    }
}
