/*
 * Supplies what the base class needs to keep a rectangle in the solver: a half size for each step,
 * and a polygon when the fixture is rebuilt.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Platform.Physics;

/// <summary>A 2D rectangle that moves, turns and scales with its object.</summary>
public sealed class RectangleCollider : PlanarCollider
{
    [Stored]
    public Vector2 Size { get; set; } = Vector2.One;

    public override Bounds Bounds => new Bounds(Center.WithZ(0f), Size.WithZ(0f)).MappedBy(Transform.LocalToWorld);

    /// <summary>
    /// Signs drop out: Size (-2, 1) at scale (3, 1) gives (3, 0.5).
    /// </summary>
    private protected override Vector2 HalfSizeAt(Vector2 scale) => Vector2.Abs(Size) * scale * 0.5f;

    private protected override Shape CreateShape(Vector2 center, Vector2 halfSize) =>
        new PolygonShape(PolygonTools.CreateRectangle(halfSize.X, halfSize.Y, center.ToSolver(), 0f), Density);
}
