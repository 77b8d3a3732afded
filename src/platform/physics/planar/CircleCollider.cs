using nkast.Aether.Physics2D.Collision.Shapes;

namespace Platform.Physics;

/// <summary>A 2D circle that moves with its object. It stays round: the larger of the two scales counts.</summary>
public sealed class CircleCollider : PlanarCollider
{
    [Stored]
    public float Radius { get; set; } = 0.5f;

    public override Bounds Bounds =>
        new(Transform.PointToWorld(Center.WithZ(0f)), 2f * HalfSizeAt(Transform.LocalToWorld.AxisLengths.XY).WithZ(0f));

    private protected override Vector2 HalfSizeAt(Vector2 scale) => new(Radius * MathF.Max(scale.X, scale.Y));

    private protected override Shape CreateShape(Vector2 center, Vector2 halfSize) =>
        new CircleShape(halfSize.X, Density) { Position = center.ToSolver() };
}
