/*
 * Checks rays and moving shapes through CompareStretches, which takes from a generator the
 * interval that the closed form found and a test for one distance, walks from 0 to Reach, and
 * compares the first and last distance that pass with the interval. For two moving shapes the walk
 * places one of them along their relative path. The other tests hold boxes against a grid of
 * points, triangles against chosen aims and sampled edges, and polar values against a trip through
 * Cartesian coordinates.
 */
namespace GorlithEngine.Tests;

/// <summary>Compares the closed forms with what walking over generated shapes in small steps finds.</summary>
public sealed class GeometrySamplingTests
{
    private const int Cases = 150;
    private const float Stride = 0.005f;
    private const float Reach = 14;

    /// <summary>
    /// xUnit makes a new instance for each test, so a test starts at the beginning of the same
    /// sequence whichever tests ran before it.
    /// </summary>
    private readonly Dice _dice = new();

    [Fact]
    public void A_ray_is_inside_a_box_between_its_two_distances() => CompareStretches(() =>
    {
        var (box, ray, range, found) = (_dice.Box(), _dice.Ray(), new Vector2(0, Reach), Vector2.Zero);
        var isHit = box.GetRay(ref ray, ref range, ref found.X, ref found.Y);
        return (isHit ? found : null, distance => Holds(box, ray.PointAt(distance)));
    });

    [Fact]
    public void A_ray_is_inside_a_sphere_between_its_two_distances() => CompareStretches(() =>
    {
        var (sphere, ray, found) = (_dice.Sphere(), _dice.Ray(), Vector2.Zero);
        var isHit = sphere.GetRay(ref ray, ref found);
        return (isHit ? found : null, distance => Holds(sphere, ray.PointAt(distance)));
    });

    [Fact]
    public void Moving_boxes_overlap_between_the_swept_distances() => CompareStretches(() =>
    {
        var (box, other, way, found) = (_dice.Box(), _dice.Box(), _dice.Ray(), Vector2.Zero);
        var (velocity, otherVelocity) = VelocitiesAlong(way);
        // The closed form gets the other box at the start of the way. The random speed plays no
        // part in Overlap, so what it finds must be a distance along the path and not a time.
        other.Center = way.Origin;
        var isHit = box.DynamicIntersect(ref velocity, ref other, ref otherVelocity, ref found.X, ref found.Y);
        return (isHit ? found : null, Overlap);

        bool Overlap(float distance)
        {
            other.Center = way.PointAt(distance);
            return box.Intersect(ref other);
        }
    });

    [Fact]
    public void Moving_spheres_overlap_between_the_swept_distances() => CompareStretches(() =>
    {
        var (sphere, other, way, found) = (_dice.Sphere(), _dice.Sphere(), _dice.Ray(), Vector2.Zero);
        var (velocity, otherVelocity) = VelocitiesAlong(way);
        other.center = way.Origin;
        var isHit = sphere.DynamicIntersect(ref velocity, ref other, ref otherVelocity, ref found.X, ref found.Y);
        return (isHit ? found : null, Overlap);

        bool Overlap(float distance)
        {
            other.center = way.PointAt(distance);
            return sphere.Intersect(ref other);
        }
    });

    [Fact]
    public void The_points_of_a_box_decide_its_side_its_distance_and_its_transformed_bounds()
    {
        for (var i = 0; i < Cases; i++)
        {
            var (box, plane, sphere, matrix) = (_dice.Box(), _dice.Plane(), _dice.Sphere(), _dice.Placement());
            var points = GridIn(box);
            // The grid includes the corners, where the signed distance has its extremes, so a
            // single sign means that the whole box lies on one side; mixed signs stand for 0.
            var sides = points.Select(point => MathF.Sign(plane.SignedDistanceTo(point))).Distinct().ToArray();
            var gap = points.Min(point => Vector3.Distance(point, sphere.center)) - sphere.radius;
            var bounds = new GvoBox(Array.ConvertAll(points, point => matrix.MapPoint(point)));

            Assert.Equal(sides is [var side] ? side : 0, box.SimpleInsersect(ref plane));
            // The grid can only overstate the distance to the box, so a small positive gap settles
            // nothing and is passed over. The rest reads as Intersect == (gap <= 0), since <=
            // binds tighter than ==.
            Assert.True(gap is > 0 and < 0.2f || box.Intersect(ref sphere) == gap <= 0);
            Approximately.Equal(bounds.min, (matrix * box).min);
            Approximately.Equal(bounds.max, (matrix * box).max);
        }
    }

    [Fact]
    public void A_ray_hits_the_front_of_a_triangle_exactly_where_it_was_aimed()
    {
        for (var i = 0; i < 4 * Cases; i++)
        {
            var triangle = _dice.Triangle();
            // Gives aims inside and outside the triangle; (0.6, 0.7) is outside because the sum
            // exceeds 1.
            var aim = new Vector2(_dice.Number(-0.3f, 1), _dice.Number(-0.3f, 1));
            // One ray in four starts behind the triangle and must miss, even when its aim is
            // inside.
            var (target, height) = (triangle.BaryToWorld(ref aim), i % 4 == 0 ? -2 : 2);
            // The random offset is at most about 1.73 long, so it cannot carry the origin across a
            // plane 2 away.
            var origin = target + height * triangle.Normal + _dice.Point(1);
            var (ray, distance, bary) = (new Ray(origin, target - origin), 0f, Vector2.Zero);

            var isHit = triangle.GetRay(ref ray, ref distance, ref bary);

            Assert.Equal(height > 0 && aim is { X: > 0, Y: > 0 } && aim.X + aim.Y < 1, isHit);
            if (isHit)
            {
                Approximately.Equal(target, ray.PointAt(distance));
                Approximately.Equal(aim, bary);
                var above = target + triangle.Normal;
                // A point off the plane must give the same coordinates as the one straight below
                // it.
                Approximately.Equal(aim, triangle.WorldToBary(ref above));
            }
        }
    }

    [Fact]
    public void The_spheres_of_a_triangle_touch_its_edges_and_its_corners()
    {
        for (var i = 0; i < Cases; i++)
        {
            var (triangle, inner, outer) = (_dice.Triangle(), default(Sphere), default(Sphere));

            Assert.True(triangle.GetInSphere(ref inner) && triangle.GetCircumSphere(ref outer));
            Assert.All(triangle.Edges, edge =>
            {
                // Sampling misses the touching point by about 0.0025 at most, which for a radius
                // of 0.2 lengthens the gap by some 0.000016, far inside the tolerance.
                var gap = Distances(edge.Length).Min(along => Vector3.Distance(edge.GetPoint(along), inner.center));
                Assert.Equal(inner.radius, gap, 1e-3f);
                Assert.Equal(outer.radius, Vector3.Distance(edge.start, outer.center), 1e-3f);
            });
        }
    }

    [Fact]
    public void Normalising_polar_values_keeps_the_point_and_brings_them_into_range()
    {
        for (var i = 0; i < Cases; i++)
        {
            var flat = new Polar(_dice.Number(-3, 3), _dice.Number(-10, 10));
            var solid = new SPolar(ref flat, _dice.Number(-10, 10));
            // Going to Cartesian coordinates and back brings the values into range, which gives
            // the expected result; it is taken before Normalize changes them in place.
            var (expectedFlat, expectedSolid) = ((Polar)(Vector2)flat, (SPolar)(Vector3)solid);

            var copy = solid.Normalized;
            flat.Normalize();
            solid.Normalize();
            Assert.Equal(solid, copy);

            Approximately.Equal(new Vector2(expectedFlat.r, expectedFlat.t), new Vector2(flat.r, flat.t));
            Approximately.Equal(
                new Vector3(expectedSolid.radius, expectedSolid.yaw, expectedSolid.pitch),
                new Vector3(solid.radius, solid.yaw, solid.pitch));
        }
    }

    // A case gives the stretch that the closed form finds, if any, and a test for whether a distance belongs to it.
    private static void CompareStretches(Func<(Vector2? Found, Func<float, bool> Includes)> generate)
    {
        var hits = 0;
        for (var i = 0; i < Cases; i++)
        {
            var (found, includes) = generate();
            // The shapes are convex, so the distances that pass form one unbroken run, which its
            // two ends describe.
            if (Distances(Reach).Where(includes).ToArray() is { Length: > 0 } walked)
            {
                hits++;
                // The walk can miss either end by up to one Stride, hence a tolerance of two.
                Approximately.Equal(new Vector2(walked[0], walked[^1]), Assert.NotNull(found), 2 * Stride);
            }
            else
            {
                // A stretch shorter than a Stride can slip between two samples, so the closed form
                // may still report one here. If it found none, the comparison with null is false
                // and the check passes.
                Assert.False(found?.Y - found?.X > Stride);
            }
        }

        // Demands 15 to 135 hits out of 150, so that both branches above are exercised.
        Assert.InRange(hits, Cases / 10, Cases - Cases / 10);
    }

    private static IEnumerable<float> Distances(float end) =>
        Enumerable.Range(0, (int)(end / Stride)).Select(step => step * Stride);

    private static bool Holds(GvoBox box, Vector3 point) => box.Contain(ref point);

    private static bool Holds(Sphere sphere, Vector3 point) => sphere.Contain(ref point);

    private static Vector3[] GridIn(GvoBox box)
    {
        var steps = Enumerable.Range(0, 13).Select(step => step / 12f).ToArray();
        return [.. from x in steps from y in steps from z in steps select box.min + box.Size * new Vector3(x, y, z)];
    }

    // Two velocities whose difference points along the way, at any speed.
    private (Vector3 First, Vector3 Second) VelocitiesAlong(Ray way)
    {
        // The shared part cancels in the relative velocity, so the swept distances must not depend
        // on it.
        var shared = _dice.Point();
        return (shared, shared + _dice.Number(0.5f, 3) * way.Direction);
    }
}
