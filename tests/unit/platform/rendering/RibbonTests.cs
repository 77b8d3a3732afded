/*
 * Checks the shapes that line and trail ribbons draw, by the area, count and colour of their
 * pixels. The expected numbers follow from the points, half the width to either side, and ten
 * pixels a unit.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class RibbonTests : RenderingTest
{
    [Fact]
    public void A_line_has_round_ends_and_bends_and_its_baked_mesh_covers_the_same_pixels()
    {
        var line = Place<LineRibbon>(x: 1);
        // The repeated point makes a piece of no length, which must not spoil the bend.
        line.Points = [new(-4, -3, 0), new(1, -3, 0), new(1, -3, 0), new(1, 3, 0)];
        (line.IsInWorldSpace, line.Width, line.CapVertices, line.CornerVertices) = (false, 2, 8, 8);
        var drawn = Frame();

        line.IsEnabled = false;
        // The baked mesh already includes the line's shift by x = 1, so it is placed at the
        // origin.
        AddMesh(line.Bake(appliesTransform: true), 1).SharedMaterial = new Material(Shader.Require("Unlit"));
        var baked = Frame();

        Assert.Equal(new Rect(10, 10, 70, 80), drawn.AreaOf(Color.White));
        drawn.AssertColor(11, 11, Color.Black);
        drawn.AssertColor(78, 11, Color.Black);
        drawn.AssertColor(75, 15, Color.White);
        Assert.Equal(drawn.AreaOf(Color.White), baked.AreaOf(Color.White));
        Assert.Equal(drawn.Count(Color.White), baked.Count(Color.White));
    }

    [Fact]
    public void A_lines_width_and_colour_follow_its_length()
    {
        var line = Place<LineRibbon>();
        line.Points = [new(-4, 0, 0), new(-2, 0, 0), new(4, 0, 0)];
        line.WidthCurve = Curve.Straight(0, 0, 1, 4);
        line.Colors = new Gradient(new Gradient.Stop(0, Color.Red), new Gradient.Stop(1, Color.Blue));

        var picture = Frame();

        // The middle point lies 2 of 8 units along, so a quarter of the way: width 1, which
        // reaches 5 pixels up, and a quarter blue.
        picture.AssertColor(30, 53, new Color(0.75f, 0, 0.25f));
        picture.AssertColor(30, 56, Color.Black);
        picture.AssertColor(89, 68, Color.Blue);
    }

    [Fact]
    public void A_trail_shows_the_recent_way_and_then_fades()
    {
        var trail = Place<TrailRibbon>(x: -4);
        trail.Duration = 0.35f;
        for (var i = 0; i < 8; i++)
        {
            trail.Transform.Position += Vector3.Right;
            Step(delta: 0.1f);
        }

        // Only places up to 0.3 seconds old are kept: x = 1, 2, 3 and 4.
        Assert.Equal(new Rect(60, 45, 30, 10), View.Capture().AreaOf(Color.White));
        StepFor(0.5f);
        Assert.Equal(0, View.Capture().Count(Color.White));
    }
}
