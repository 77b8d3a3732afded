using GorlithEngine.Adapter;
using Platform.UI;

namespace GorlithEngine.Tests;

public sealed class GeometryTests : AppTest
{
    private GvoBox _box = GvoBox.identity;

    [Fact]
    public void Touching_counts_for_a_point_and_for_spheres_but_not_for_boxes()
    {
        var onFace = new Vector3(0.5f, 0, 0);
        var neighbour = _box with { Center = Vector3.Right };
        var (ball, otherBall) = (Sphere.identity with { radius = 0.5f }, Sphere.identity with { center = 3 * onFace });
        var (still, sliding, stretch) = (Vector3.Zero, Vector3.Up, Vector2.Zero);

        Assert.True(_box.Contain(ref onFace) && _box.Intersect(ref otherBall) && ball.Intersect(ref otherBall));
        Assert.False(_box.Intersect(ref neighbour) || ball.Contain(ref onFace));
        Assert.False(_box.DynamicIntersect(ref still, ref neighbour, ref sliding, ref stretch.X, ref stretch.Y));
    }

    [Fact]
    public void A_ray_along_an_axis_passes_through_a_box()
    {
        var (ray, range, found) = (new Ray(new Vector3(-5, 0, 0), Vector3.Right), new Vector2(0, 100), Vector2.Zero);

        Assert.True(_box.GetRay(ref ray, ref range, ref found.X, ref found.Y));
        Assert.Equal(new Vector2(4.5f, 5.5f), found);

        range.Y = 4.5f;
        Assert.False(_box.GetRay(ref ray, ref range, ref found.X, ref found.Y));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-0.5f, -1)]
    [InlineData(0.5f, 1)]
    [InlineData(-1, -1)]
    [InlineData(1, 1)]
    public void A_box_that_touches_a_plane_lies_on_one_side_of_it(float distance, int side)
    {
        var plane = new Plane(Vector3.Up, distance);

        Assert.Equal(side, _box.SimpleInsersect(ref plane));
    }

    [Fact]
    public void Boxes_that_overlap_now_meet_at_once_and_those_that_part_or_keep_pace_never()
    {
        var overlapping = _box with { Center = new Vector3(0.5f, 0, 0) };
        var apart = _box with { Center = Vector3.Right * 2 };
        var (still, away, found) = (Vector3.Zero, Vector3.Right, Vector2.One);

        Assert.True(_box.DynamicIntersect(ref still, ref overlapping, ref away, ref found.X, ref found.Y));
        Assert.Equal(Vector2.Zero, found);
        Assert.False(_box.DynamicIntersect(ref still, ref apart, ref away, ref found.X, ref found.Y));
        Assert.False(_box.DynamicIntersect(ref away, ref apart, ref away, ref found.X, ref found.Y));

        var (ball, farBall) = (Sphere.identity, Sphere.identity with { center = Vector3.Right * 3 });
        var nearBall = farBall with { center = Vector3.Right };
        Assert.True(ball.DynamicIntersect(ref still, ref nearBall, ref away, ref found.X, ref found.Y));
        Assert.Equal(Vector2.Zero, found);
        Assert.False(ball.DynamicIntersect(ref still, ref farBall, ref away, ref found.X, ref found.Y));
        Assert.False(ball.DynamicIntersect(ref away, ref farBall, ref away, ref found.X, ref found.Y));
    }

    [Fact]
    public void A_small_sphere_deep_inside_a_box_intersects_it_though_the_nearest_point_is_on_a_face()
    {
        var speck = Sphere.identity with { radius = 0.01f };
        var offCentre = new Vector3(-0.3f, 0.2f, 0);

        Assert.True(_box.Intersect(ref speck));
        Assert.Equal(new Vector3(0, 0, 0.5f), _box.GetNearest(ref speck.center, allowInside: false));
        Assert.Equal(new Vector3(-0.5f, 0.2f, 0), _box.GetNearest(ref offCentre, allowInside: false));
        Assert.Equal(offCentre, _box.GetNearest(ref offCentre, allowInside: true));
        Assert.Equal(new Vector3(0, 0.01f, 0), speck.GetNearestPos(ref speck.center));
    }

    // Off the origin, on the axis that is farthest from the centre, the later axis when two are as far.
    [Theory]
    [InlineData(2, 0.2f, -3, 0.5f, 0.2f, -0.5f)]
    [InlineData(0.1f, 0.3f, 0.2f, 0.1f, 0.5f, 0.2f)]
    [InlineData(0.25f, -0.25f, 0, 0.25f, -0.5f, 0)]
    [InlineData(0.1f, 0.2f, -0.2f, 0.1f, 0.2f, -0.5f)]
    public void The_nearest_point_of_a_box_lies_on_its_surface(float x, float y, float z, float nx, float ny, float nz)
    {
        var offset = new Vector3(10, 0, 0);
        var (box, point) = (_box with { Center = offset }, new Vector3(x, y, z) + offset);

        Assert.Equal(new Vector3(0.5f), box.Extent);
        Assert.Equal(new Vector3(nx, ny, nz) + offset, box.GetNearest(ref point, allowInside: false));
    }

    [Theory]
    [InlineData(4, 2)]
    [InlineData(1.5f, 2)]
    [InlineData(-3, 0)]
    public void The_nearest_point_of_a_sphere_lies_on_the_line_through_its_centre(float x, float nearestX)
    {
        var (sphere, point) = (Sphere.identity with { center = Vector3.Right }, new Vector3(x, 0, 0));

        Assert.Equal(new Vector3(nearestX, 0, 0), sphere.GetNearestPos(ref point));
        Assert.Equal(new GvoBox { min = new Vector3(0, -1, -1), max = new Vector3(2, 1, 1) }, sphere.Box);
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(2, 0)]
    [InlineData(1.5f, 0)]
    [InlineData(0, 0)]
    [InlineData(-1, -1)]
    public void A_sphere_lies_before_behind_or_across_a_plane_read_as_n_p_equals_d(float height, int side)
    {
        var (sphere, plane) = (Sphere.identity with { center = new Vector3(4, height, 0) }, new Plane(Vector3.Up, 1));

        Assert.Equal(side, sphere.Intersect(ref plane));
    }

    [Fact]
    public void A_plane_cuts_a_box_in_the_order_of_its_edges()
    {
        var (ground, roof) = (new Plane(Vector3.Up, 0), new Plane(Vector3.Up, -1));

        Assert.Equal(
            [new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f)],
            _box.IntersectPlane(ref ground));
        Assert.Empty(_box.IntersectPlane(ref roof));
        Assert.Equal(12, _box.Edges.Where(edge => edge.Length == 1).DistinctBy(edge => edge.start + edge.end).Count());
        Assert.Equal(new LineSegment(new Vector3(0.5f), new Vector3(-0.5f, 0.5f, 0.5f)), _box.Edges[0]);
        Assert.Equal(new LineSegment(new Vector3(-0.5f, 0.5f, -0.5f), new Vector3(0.5f, 0.5f, -0.5f)), _box.Edges[2]);
        Assert.Equal(new LineSegment(new Vector3(-0.5f), new Vector3(-0.5f, -0.5f, 0.5f)), _box.Edges[11]);

        // Three edges meet near a corner, and the fourth place is left empty.
        var corner = new Plane(Vector3.Normalize(Vector3.One), -1.2f / MathF.Sqrt(3));
        var cut = _box.IntersectPlane(ref corner);
        Assert.Equal(4, cut.Length);
        Vector3[] crossings = [new(0.2f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.2f), new(0.5f, 0.2f, 0.5f), default];
        Assert.All(cut.Zip(crossings), pair => Approximately.Equal(pair.Second, pair.First));

        // One through the centre crosses six edges, and the first four are given.
        var middle = corner with { D = 0 };
        crossings = [new(0, 0.5f, -0.5f), new(-0.5f, 0.5f, 0), new(0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f)];
        var firstFour = _box.IntersectPlane(ref middle).Zip(crossings);
        Assert.All(firstFour, pair => Approximately.Equal(pair.Second, pair.First));

        using var tooShort = ArrayAdapter.Get(new LineSegment[11], isTemporary: true);
        Assert.Throws<ArgumentOutOfRangeException>(() => GvoBox.AABB_GetEdges(ref _box, tooShort));
    }

    [Fact]
    public void Bounds_leave_out_the_origin_and_fall_back_on_the_unit_box()
    {
        var far = new GvoBox([new(5, 7, 5), new(6, 5, 8)]);
        var both = GvoBox.Combine([far with { Center = new Vector3(10) }, far]);
        var (fromNothing, nothing) = (GvoBox.identity, ArrayAdapter.Get(Array.Empty<Vector3>(), isTemporary: true));

        Assert.Equal((new Vector3(5), new Vector3(10.5f, 11, 11.5f)), (both.min, both.max));
        Assert.Equal(GvoBox.identity, GvoBox.Combine([]));
        GvoBox.AABB_CreateBounds(ref fromNothing, nothing);
        Assert.Equal(default, fromNothing);
        Assert.Equal(GvoBox.identity, new GvoBox(Array.Empty<Vector3>()));
        Assert.True(WasLogged("vertices count must be larger to 2!", LogKind.Warning));
    }

    [Theory]
    [InlineData(0.2f, 0, 0.2f, true)]
    [InlineData(0, 0, 0.5f, true)]
    [InlineData(1, 0, 0, true)]
    [InlineData(0, 0, 2, false)]
    [InlineData(0, 0, -1, false)]
    [InlineData(0.6f, 0, 0.6f, false)]
    [InlineData(0.2f, 0.01f, 0.2f, false)]
    [InlineData(-1, 0, 0, false)]
    [InlineData(2, 0, 0, false)]
    public void A_triangle_contains_its_edges_but_not_their_lines(float x, float y, float z, bool isInside)
    {
        var shift = new Vector3(2, 3, 4);
        var (triangle, point) = (Triangle.identity, new Vector3(x, y, z));
        var moved = new Triangle { a = triangle.a + shift, b = triangle.b + shift, c = triangle.c + shift };
        var movedPoint = point + shift;

        Assert.Equal(isInside, triangle.Contain(ref point));
        Assert.Equal(isInside, moved.Contain(ref movedPoint));
    }

    [Theory]
    [InlineData(0.2f, 0.2f, -1, true)]
    [InlineData(0.2f, 0.2f, 1, false)]
    [InlineData(0, 0.5f, -1, false)]
    [InlineData(0.5f, 0.5f, -1, false)]
    [InlineData(0.5f, 0, -1, false)]
    public void A_ray_hits_a_triangle_from_the_front_and_inside_its_edges(float x, float z, float down, bool isHit)
    {
        var (triangle, ray) = (Triangle.identity, new Ray(new Vector3(x, -down, z), new Vector3(0, down, 0)));
        var (enter, bary) = (0f, Vector2.Zero);

        Assert.Equal(isHit, triangle.GetRay(ref ray, ref enter, ref bary));
        if (isHit)
        {
            Approximately.Equal(new Vector3(1, 0.6f, 0.2f), new Vector3(enter, bary.X, bary.Y));
        }
    }

    [Fact]
    public void A_triangle_without_area_has_neither_sphere()
    {
        var spot = new Vector3(1, 2, 3);
        Triangle[] flat =
        [
            new() { a = spot, b = spot, c = spot },
            new() { a = Vector3.Zero, b = Vector3.Right, c = 2 * Vector3.Right },
        ];

        Assert.All(flat, triangle =>
        {
            var (inner, outer) = (Sphere.identity, Sphere.identity);
            Assert.False(triangle.GetInSphere(ref inner) | triangle.GetCircumSphere(ref outer));
            Assert.Equal(default, outer);
            Assert.Equal(triangle.a == triangle.b ? default : inner, inner);
        });
    }

    [Theory]
    [InlineData(1, -1, true)]
    [InlineData(1, 0, true)]
    [InlineData(0, -1, false)]
    [InlineData(2, 1, false)]
    public void A_segment_crosses_a_plane_with_its_end_but_not_its_start(float from, float to, bool crosses)
    {
        var (segment, hit) = (new LineSegment(new Vector3(3, from, 0), new Vector3(3, to, 0)), Vector3.One);

        Assert.Equal(crosses, segment.CastPlane(new Plane(Vector3.Up, 0), ref hit));
        Assert.Equal(new Vector3(crosses ? 3 : 0, 0, 0), hit);
        Assert.Equal(new Ray(new Vector3(3, from, 0), new Vector3(0, to - from, 0)), (Ray)segment);
    }

    [Theory]
    [InlineData(0, 1, 0, 1, 0, 1.5707964f)]
    [InlineData(1, 0, 0, 1, 0, 0)]
    [InlineData(0, 0, 1, 1, 1.5707964f, 0)]
    [InlineData(0, 2, 0.000001f, 2, 0, 1.5707964f)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    public void A_point_has_spherical_coordinates_with_no_yaw_at_a_pole(
        float x, float y, float z, float radius, float yaw, float pitch)
    {
        var point = new Vector3(x, y, z);
        var spherical = (SPolar)point;

        Assert.Equal((radius, yaw, pitch), (spherical.radius, spherical.yaw, spherical.pitch));
    }

    [Fact]
    public void Normalising_takes_a_pole_to_no_yaw_and_no_radius_to_nothing()
    {
        var pole = new SPolar(1, 2, MathF.PI / 2).Normalized;

        Assert.Equal((1f, 0f), (pole.radius, pole.yaw));
        Assert.Equal(default, new SPolar(0, 3, 4).Normalized);
    }

    [Fact]
    public void A_rectangle_moves_its_target_and_leaves_it_its_anchors_and_pivot()
    {
        var source = new SceneObject().Add<AnchoredRect>();
        var target = new SceneObject().Add<AnchoredRect>();
        source.Position = new Vector2(3, 4);
        source.Size = new Vector2(20, 30);
        source.Transform.LocalAngles = new Vector3(0, 0, 45);
        target.Pivot = Vector2.One;
        target.MinAnchor = Vector2.Zero;

        Rectangle snapshot = source;
        Rectangle missing = (AnchoredRect?)null;
        snapshot.Apply(target);
        snapshot.Apply(null);

        Assert.Equal(
            snapshot with { pivot = Vector2.One, anchorMin = Vector2.Zero, localEuler = default },
            new Rectangle(target) with { localEuler = default });
        Approximately.Equal(new Vector3(0, 0, 45), target.Transform.LocalAngles);
        Assert.Equal(Rectangle.identity, missing);
        Assert.True(WasLogged("You are trying apply to data to a null object!", LogKind.Warning));
    }

    [Fact]
    public void The_kernels_and_the_spline_allocate_nothing()
    {
        var dice = new Dice();
        var (sphere, triangle, ray, plane) = (dice.Sphere(), dice.Triangle(), dice.Ray(), new Plane(Vector3.Up, 0));
        var (matrix, point, velocity, pair) = (dice.Placement(), dice.Point(), dice.Point(), Vector2.Zero);
        var curve = new GvoCurve([dice.Point(), dice.Point(), dice.Point(), dice.Point()]);
        using var points = ArrayAdapter.Get(curve.controlPoints, isTemporary: true);

        Assert.Equal(0, AllocatedBy(() =>
        {
            GvoMath.Inverse(ref matrix, ref matrix);
            GvoBox.AABB_IntersectPlane(ref _box, ref plane, points);
            var moved = matrix * _box;
            moved.DynamicIntersect(ref point, ref _box, ref velocity, ref pair.X, ref pair.Y);
            GvoBox.AABB_CreateBounds(ref moved, points);
            sphere.GetRay(ref ray, ref pair);
            triangle.GetRay(ref ray, ref pair.X, ref pair);
            triangle.GetCircumSphere(ref sphere);
            point = curve.Calculate(0.4f, ref velocity);
        }));
    }
}
