/*
 * Tests the geometry helpers: Bezier sampling, chain rotation, signed angles, rotations and
 * projections, sphere intersections and the mapping between screen and UI rectangles. The cases
 * are independent, and their inputs are chosen so that the expected values can be worked out by
 * hand. Several pin down what happens on degenerate input, such as no points, opposite vectors or
 * a point exactly on a boundary.
 */
using Platform.Rendering;
using Platform.UI;
using Plemora.Orvane.Math;

namespace Orvane.Core.Tests;

public sealed class GeometryTests : AppTest
{
    [Fact]
    public void A_curve_of_any_degree_is_sampled_one_step_short_of_its_end()
    {
        var samples = new Vector3[4];
        // Three control points need two scratch places, one fewer than the points, and a single
        // point needs none.
        var scratch = new Vector3[2];

        BezierUtil.DrawCurve([Vector3.Zero, new(2, 4, 0), new(4, 0, 0)], samples, scratch);

        // Four samples are taken at 0, 0.25, 0.5 and 0.75, so the end point (4, 0, 0) does not
        // appear.
        Assert.Equal([Vector3.Zero, new(1, 1.5f, 0), new(2, 2, 0), new(3, 1.5f, 0)], samples);
        Assert.Equal(Vector3.One, BezierUtil.GetPoint(0.5f, [Vector3.One], []));
        Assert.Equal(Vector3.Zero, BezierUtil.GetPoint(0.5f, [], []));
    }

    [Fact]
    public void A_chain_turns_each_link_by_the_next_and_the_last_by_the_chord()
    {
        // Seen along the axis, the links run one to the right and then one up; the 9 in z has no
        // effect on the turns. The chord from first to last is the diagonal between them, hence
        // 225 between 270 and 180.
        Vector3[] places = [Vector3.Zero, new(1, 0, 9), new(1, 1, 0)];
        var chain = Array.ConvertAll(places, place => new SceneObject { Transform = { Position = place } }.Transform);

        BezierUtil.CheckLineRotation(chain, Vector3.Forward);

        Assert.Equal([270, 180, 225], chain.Select(link => Scalar.Round(link.Angles.Z)));
    }

    [Theory]
    [InlineData(-3, 2, 1, 90)]
    [InlineData(-3, 2, -1, -90)]
    [InlineData(0, 0, 1, 0)]
    [InlineData(4, 6, 1, 0)]
    [InlineData(-2, -3, 1, -180)]
    [InlineData(-2, -3, -1, -180)]
    public void Angles_are_signed_by_the_axis_and_opposites_give_minus_180(float x, float y, float axis, float angle)
    {
        // Turning (2, 3) to (-3, 2) is a quarter turn whose sign flips with the axis. A zero
        // vector gives 0, and opposites give -180 whichever way the axis points.
        var actual = VectorMath.GetVectorAngle(new Vector3(2, 3, 0), new Vector3(x, y, 0), new Vector3(0, 0, axis));

        Assert.Equal(angle, actual, 1e-3f);
    }

    [Fact]
    public void Rounding_never_changes_the_angle_between_exact_opposites()
    {
        for (var round = 0; round < 2000; round++)
        {
            var vector = new Vector3(Chance.Range(-9f, 9f), Chance.Range(-9f, 9f), Chance.Range(-9f, 9f));

            // The comparison is exact: a cosine that rounding leaves just short of -1 would give
            // an angle slightly off 180 or the other sign.
            Assert.Equal(-180, VectorMath.GetVectorAngle(vector, -vector, Vector3.Forward));
        }
    }

    [Fact]
    public void Rotations_apply_in_order_and_about_a_centre()
    {
        var aboutZ = VectorMath.GetOffsetByAngleAxis(Vector3.Forward, 90);
        var aboutX = VectorMath.GetOffsetByAngleAxis(Vector3.Right, 90);

        // Order matters: right turns to up about z and then to forward about x. The other way
        // round it would end as up.
        Approximately.Equal(Vector3.Forward, VectorMath.GetVector3Rotate(Vector3.Right, aboutZ, aboutX));
        // The offset from the centre, (2, 0, 0), turns to (0, 2, 0) and is added back to (1, 1,
        // 1).
        Approximately.Equal(new(1, 3, 1), VectorMath.GetPositionAfterRotate(new(3, 1, 1), Vector3.One, aboutZ));
        // Both vectors are flattened along the axis first, which leaves (1, 0) and (0, 1). The
        // axis need not have unit length.
        Assert.Equal(90, VectorMath.GetProjectionAngle(new(1, 0, 5), new(0, 1, -2), 3 * Vector3.Forward), 1e-3f);
        Approximately.Equal(new Vector2(1, 0), VectorMath.VectorProjection(new Vector2(1, 5), new Vector2(3, 0)));
    }

    [Fact]
    public void A_steep_segment_crosses_a_sphere_at_the_same_point_from_either_end()
    {
        // The x values differ by only 0.001 over a height of 2, so a solution by slope would lose
        // precision; the crossing lies halfway along.
        var (inside, outside) = (new Vector3(5, 0, 0), new Vector3(5.001f, 2, 0));

        Approximately.Equal(new(5.0005f, 1, 0), SphereMath.GetIntersectionPoint(inside, outside, inside, 1), 1e-5f);
        Approximately.Equal(new(5.0005f, 1, 0), SphereMath.GetIntersectionPoint(outside, inside, inside, 1), 1e-5f);
        Approximately.Equal(new(-4, 3, 0), SphereMath.GetIntersectionPoint(new(1, 3, 0), new(-9, 3, 0), default, 5));
    }

    [Fact]
    public void A_segment_that_ends_on_the_sphere_gives_a_warning_and_zero()
    {
        // One end is inside and the other exactly on the surface, which counts as no crossing. The
        // warning says that both ends are inside or both outside.
        Assert.Equal(Vector3.Zero, SphereMath.GetIntersectionPoint(Vector3.Zero, Vector3.Up, Vector3.Zero, 1));
        Assert.True(WasLogged("线段两点均在球内或球外，无交点！", LogKind.Warning));
    }

    [Fact]
    public void A_screen_point_maps_into_a_turned_rectangle_seen_by_a_camera()
    {
        var camera = new SceneObject().Add<Camera>(added => added.IsOrthographic = true);
        var paper = new SceneObject().Add<AnchoredRect>(rect => rect.Size = new Vector2(4, 2));
        paper.Transform.Position = new Vector3(1, 1, 5);
        paper.Transform.Angles = new Vector3(0, 0, 90);
        var point = camera.WorldToScreen(new Vector3(0.5f, -2, 5)).XY;

        // The point is (-0.5, -3) from the centre, or (-3, 0.5) once the quarter turn is undone.
        // Divided by the size of 4 by 2 and shifted by a half, that is (-0.25, 0.75): points
        // outside are not clamped to 0 to 1.
        Approximately.Equal(new Vector2(-0.25f, 0.75f), UIMath.ScreenPositionToUV(point, paper.Owner, camera));
        Assert.True(UIMath.IsUIInScreen(paper, camera));

        paper.Size *= 100;
        // The enlarged rectangle still spans the view, but its corners lie off the screen, and it
        // counts as not on it.
        Assert.False(UIMath.IsUIInScreen(paper, camera));
    }

    [Theory]
    [InlineData(-2, false)]
    [InlineData(-1.5f, true)]
    public void A_corner_on_the_edge_of_the_screen_is_not_on_it(float x, bool isOnScreen)
    {
        // The half width is 2, so at x = -2 the right corners sit exactly on the edge at 0, and at
        // -1.5 they are half a unit inside.
        var label = new SceneObject().Add<AnchoredRect>(rect => rect.Size = new Vector2(4, 2));
        label.Transform.Position = new Vector3(x, 100, 0);

        Assert.Equal(isOnScreen, UIMath.IsUIInScreen(label, UICamera: null));
    }
}
