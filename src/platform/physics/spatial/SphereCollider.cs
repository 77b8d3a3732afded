/*
 * Serves contacts and rays from the same world centre and radius, so both see the same round shape
 * under uneven scale.
 */
namespace Platform.Physics;

/// <summary>A sphere that moves with its object. It stays round: the largest of the three scales counts.</summary>
public sealed class SphereCollider : Collider
{
    [Stored]
    public Vector3 Center { get; set; }

    [Stored]
    public float Radius { get; set; } = 0.5f;

    public override Bounds Bounds => PieceAt(0).Bounds;

    private Vector3 WorldCenter => Transform.PointToWorld(Center);

    private float WorldRadius
    {
        get
        {
            var scale = Transform.LocalToWorld.AxisLengths;
            // A radius of 0.5 at scales 1, 2 and 4 becomes 2.
            return MathF.Abs(Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        }
    }

    private protected override ConvexPiece PieceAt(int index) => ConvexPiece.Sphere(WorldCenter, WorldRadius);

    private protected override RayHit? Cast(Ray ray)
    {
        var (center, radius) = (WorldCenter, WorldRadius);
        var nearest = Vector3.Dot(center - ray.Origin, ray.Direction);
        // By Pythagoras, radius 5 and a ray passing 3 from the centre give 16, a half chord of 4.
        // A grazing ray or a zero radius misses, so the division below never meets zero.
        var halfChordSquared = radius * radius - Vector3.DistanceSquared(ray.PointAt(nearest), center);
        if (halfChordSquared <= 0f)
        {
            return null;
        }

        var distance = nearest - MathF.Sqrt(halfChordSquared);
        var point = ray.PointAt(distance);
        return distance < 0f ? null : new RayHit(this, point, (point - center) / radius, distance);
    }
}
