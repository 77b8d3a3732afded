/*
 * Draws the shapes for the geometry tests from one seeded Random, so the values depend on the
 * order of calls: an added or moved call changes the shapes drawn after it.
 */
namespace GorlithEngine.Tests;

/// <summary>Generates the same shapes in every run.</summary>
internal sealed class Dice
{
    private readonly Random _random = new(20);

    public float Number(float min, float max) => min + (max - min) * _random.NextSingle();

    public Vector3 Point(float reach = 2) => new(Number(-reach, reach), Number(-reach, reach), Number(-reach, reach));

    public Vector3 Direction() => Vector3.Normalize(Point());

    /// <summary>A ray from some way off towards the middle.</summary>
    public Ray Ray()
    {
        // Starts 6 units out; the aim below lies within 1 of the middle on each axis.
        var origin = 6 * Direction();
        return new Ray(origin, Point(1) - origin);
    }

    public Plane Plane() => new(Direction(), Number(-2, 2));

    /// <summary>
    /// The added 0.2 keeps the box from being flat along an axis.
    /// </summary>
    public GvoBox Box() => new() { Center = Point(1.5f), Extent = Vector3.Abs(Point(1)) + new Vector3(0.2f) };

    public Sphere Sphere() => new() { center = Point(1.5f), radius = Number(0.2f, 1.5f) };

    /// <summary>A triangle that is no sliver.</summary>
    public Triangle Triangle() =>
        new Triangle { a = Point(), b = Point(), c = Point() } is { Area: > 1 } triangle ? triangle : Triangle();

    public Matrix4x4 Placement() => Matrix4x4.Placing(
        Point(), Quaternion.FromEuler(Point(180)), Vector3.Abs(Point()) + new Vector3(0.3f));
}
