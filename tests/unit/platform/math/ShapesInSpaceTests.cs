/*
 * Checks the geometric value types: boxes, rays, rectangles, planes and colour gradients. The box
 * tests share one read-only Box, and the others build their own shape. Much of the work lies in
 * the edge rules, which differ by type: a Bounds includes its whole surface, while a Rect leaves
 * out its greater edges.
 */
namespace Platform.Tests;

public sealed class ShapesInSpaceTests
{
    /// <summary>
    /// Spans x 1 to 3, y 2 to 6 and z 3 to 4. The expected numbers in the box and ray tests are
    /// worked out from these limits, so changing them means reworking those rows.
    /// </summary>
    private static readonly Bounds Box = Bounds.Spanning(new Vector3(1, 2, 3), new Vector3(3, 6, 4));

    [Fact]
    public void A_box_holds_its_surface_grows_to_take_in_more_and_maps_to_an_upright_box()
    {
        Assert.Equal(Box, Bounds.Around([new(3, 2, 4), new(1, 6, 3), new(2, 3, 3.5f)]));
        Assert.Equal(default, Bounds.Around([]));
        Assert.Equal((new Vector3(2, 4, 3.5f), new Vector3(2, 4, 1)), (Box.Center, Box.Size));
        Assert.True(Box.Contains(new Vector3(3, 6, 4)) && Box.Contains(new Vector3(1, 4, 3.5f)));
        Assert.False(Box.Contains(new Vector3(3.01f, 4, 3.5f)) || Box.Contains(new Vector3(2, 1.99f, 3.5f)));
        // Sharing a single corner already counts as overlap here, unlike for Rect.
        Assert.True(Box.Overlaps(Bounds.Spanning(new Vector3(3, 6, 4), new Vector3(5, 7, 5))));
        Assert.False(Box.Overlaps(Bounds.Spanning(new Vector3(3, 6.1f, 4), new Vector3(5, 7, 5))));
        var grown = Bounds.Spanning(new Vector3(1, -1, 3), new Vector3(3, 6, 9));
        Assert.Equal(grown, Box.Including(new Vector3(2, -1, 9)));
        Assert.Equal(grown, Box.Including(Bounds.Spanning(new Vector3(2, -1, 5), new Vector3(2.5f, 0, 9))));
        // Each coordinate is clamped by itself: 7 goes down to 3, -5 goes up to 2, and 3.5 is
        // already inside.
        Assert.Equal(new Vector3(3, 2, 3.5f), Box.NearestPointTo(new Vector3(7, -5, 3.5f)));

        var turnedAndScaled = Matrix4x4.Placing(new Vector3(10, 0, 0), Quaternion.Around(Vector3.Forward, 135), new(2));
        var mapped = Box.MappedBy(turnedAndScaled);

        // Scaling by 2 takes the centre to (4, 8, 7), and the turn by 135 degrees makes its x (-4
        // - 8) * √2/2 = -6√2, before the move by 10. The upright box around the turned one is (4 +
        // 8) * √2/2 = 6√2 wide and high.
        var across = 6 * MathF.Sqrt(2);
        Approximately.Equal(new Vector3(10 - across, -2 * MathF.Sqrt(2), 7), mapped.Center);
        Approximately.Equal(new Vector3(across, across, 2), mapped.Size);
    }

    /// <summary>
    /// The distances are in multiples of the given direction. A ray that starts inside still hits,
    /// with a negative entry: from x = 2 the near face at 1 gives -1. In the last row the ray
    /// enters through z at 3 just as it leaves x and y at 3, so touching an edge is a hit.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 3.5f, 1, 0, 0, true, 1)]
    [InlineData(2, 4, 3.5f, 1, 0, 0, true, -1)]
    [InlineData(2, 4, 9, 0, 0, -1, true, 5)]
    [InlineData(5, 4, 3.5f, 1, 0, 0, false, 0)]
    [InlineData(0, 7, 3.5f, 1, 0, 0, false, 0)]
    [InlineData(0, 0, 0, 1, 2, 2, true, 1.5f)]
    [InlineData(0, 0, 0, 1, 2, 0, false, 0)]
    [InlineData(0, 0, 0, 1, 2, 1, true, 3)]
    public void A_ray_enters_a_box_at_its_distance_or_misses_it(
        float x, float y, float z, float dx, float dy, float dz, bool hits, float distance)
    {
        var ray = new Ray(new Vector3(x, y, z), new Vector3(dx, dy, dz));

        Assert.Equal(hits, Box.IsHitBy(ray, out var entry));
        if (hits)
        {
            // The entry comes back in world units, whatever the length of the direction: for (1,
            // 2, 2), of length 3, 1.5 becomes 4.5.
            Assert.Equal(distance * new Vector3(dx, dy, dz).Length(), entry, 1e-4f);
        }
    }

    [Fact]
    public void A_rectangle_holds_its_lesser_edges_and_only_shared_area_overlaps()
    {
        // Covers x 10 to 40 and y 20 to 60. The points at x = 40 and y = 60 are outside, so
        // rectangles laid side by side do not both hold a point on their common edge.
        var rect = new Rect(10, 20, 30, 40);

        Assert.Equal((new Vector2(40, 60), new Vector2(25, 40)), (rect.Max, rect.Center));
        Assert.True(rect.Contains(new Vector2(10, 20)) && rect.Contains(new Vector2(39.9f, 59.9f)));
        Assert.False(rect.Contains(new Vector2(40, 30)) || rect.Contains(new Vector2(20, 60)));
        Assert.False(rect.Contains(new Vector2(9.9f, 30)) || rect.Contains(new Vector2(20, 19.9f)));
        Assert.True(rect.Overlaps(Rect.Spanning(new Vector2(39, 59), new Vector2(50, 70))));
        Assert.False(rect.Overlaps(Rect.Spanning(new Vector2(40, 20), new Vector2(50, 70))));
        Assert.False(rect.Overlaps(Rect.Spanning(new Vector2(0, 0), new Vector2(50, 20))));
    }

    [Fact]
    public void A_plane_measures_signed_distances_and_is_hit_only_ahead()
    {
        // The normal is given with length 5, yet distances come out in plain units, which holds
        // only if the plane normalises it.
        var floor = Plane.Through(new Vector3(0, 2, 0), new Vector3(0, 5, 0));

        Assert.Equal((3f, -1f), (floor.SignedDistanceTo(new Vector3(7, 5, 1)), floor.SignedDistanceTo(Vector3.One)));
        Assert.Equal(new Vector3(7, 2, 1), floor.NearestPointTo(new Vector3(7, 5, 1)));
        Assert.True(floor.IsHitBy(new Ray(new Vector3(0, 5, 0), new Vector3(0, -1, 1)), out var distance));
        Assert.Equal(3 * MathF.Sqrt(2), distance, 1e-4f);
        // The out value is written even on a miss: -3 tells that the plane lies behind the ray,
        // and a parallel ray gets 0.
        Assert.False(floor.IsHitBy(new Ray(new Vector3(0, 5, 0), Vector3.Up), out distance));
        Assert.Equal(-3, distance, 1e-4f);
        Assert.False(floor.IsHitBy(new Ray(new Vector3(0, 5, 0), Vector3.Right), out distance));
        Assert.Equal(0, distance);
    }

    [Theory]
    [InlineData(-1, 1, 0, 0)]
    [InlineData(0.25f, 0.5f, 0.5f, 0)]
    [InlineData(0.5f, 0, 1, 0)]
    [InlineData(0.875f, 0, 0.25f, 0.75f)]
    [InlineData(3, 0, 0, 1)]
    public void A_gradient_blends_its_stops_in_time_order_and_holds_its_ends(float time, float r, float g, float b)
    {
        // The stops are passed out of order on purpose, so the results hold only if the gradient
        // sorts them. At 0.875 the time is three quarters of the way from green at 0.5 to blue at
        // 1, hence (0, 0.25, 0.75). With no stops the answer is white.
        var gradient = new Gradient(new(1, Color.Blue), new(0, Color.Red), new(0.5f, Color.Green));

        Assert.Equal(new Color(r, g, b), gradient.Evaluate(time));
        Assert.Equal(Color.White, new Gradient().Evaluate(time));
    }
}
