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

    [Fact]
    public void A_plane_cuts_a_box_in_the_order_of_its_edges()
    {
        var (ground, roof) = (new Plane(Vector3.Up, 0), new Plane(Vector3.Up, -1));

        Assert.Equal(
            [new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f)],
            _box.IntersectPlane(ref ground));
        Assert.Empty(_box.IntersectPlane(ref roof));
        Assert.Equal(12, _box.Edges.Where(edge => edge.Length == 1).DistinctBy(edge => edge.start + edge.end).Count());

        using var tooShort = ArrayAdapter.Get(new LineSegment[11], isTemporary: true);
        Assert.Throws<ArgumentOutOfRangeException>(() => GvoBox.AABB_GetEdges(ref _box, tooShort));
    }

    [Fact]
    public void Bounds_leave_out_the_origin_and_fall_back_on_the_unit_box()
    {
        var far = new GvoBox([new(5, 7, 5), new(6, 5, 8)]);
        var both = GvoBox.Combine([far, far with { Center = new Vector3(10) }]);

        Assert.Equal((new Vector3(5), new Vector3(10.5f, 11, 11.5f)), (both.min, both.max));
        Assert.Equal(GvoBox.identity, GvoBox.Combine([]));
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
    public void A_triangle_contains_its_edges_but_not_their_lines(float x, float y, float z, bool isInside)
    {
        var (triangle, point) = (Triangle.identity, new Vector3(x, y, z));

        Assert.Equal(isInside, triangle.Contain(ref point));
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
        snapshot.Apply(target);
        snapshot.Apply(null);

        Assert.Equal(
            snapshot with { pivot = Vector2.One, anchorMin = Vector2.Zero, localEuler = default },
            new Rectangle(target) with { localEuler = default });
        Approximately.Equal(new Vector3(0, 0, 45), target.Transform.LocalAngles);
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
