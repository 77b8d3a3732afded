/*
 * Tests BezierCurve, a path of nodes whose optional handles bend the segments between them.
 * GetVector maps a parameter to a point by segment length, while GetVectorLinearMode also evens
 * out the pace inside a bent segment. Both rest on measured lengths, so many tests are about when
 * a change to the nodes is measured again. Through builds the usual path along the x axis.
 */
using Plemora.Orvane.Math;

namespace Orvane.Core.Tests;

public sealed class BezierCurveTests : AppTest
{
    [Theory]
    [InlineData(false, 0.5f, 5)]
    [InlineData(false, 1.7f, 10)]
    [InlineData(false, -1, 0)]
    [InlineData(true, 1.25f, 5)]
    [InlineData(true, -0.1f, 2)]
    [InlineData(true, 3, 0)]
    [InlineData(true, 1e30f, 0)]
    [InlineData(true, float.NegativeInfinity, 0)]
    public void The_parameter_is_spread_by_length_and_clamped_or_wrapped(bool isClosed, float t, float x)
    {
        // The first two nodes coincide, so a segment of zero length must do no harm. Open, the
        // path is 10 long; closed, it is 20, and -0.1 wraps to 0.9, or 18 along, which is x = 2 on
        // the way back.
        var path = Through(0, 0, 1, 10);
        path.IsClosedLoop = isClosed;
        // Nodes are local to the object, so raising it by one shows up as y = 1 in the results.
        path.Transform.Position = Vector3.Up;

        Approximately.Equal(new Vector3(x, 1, 0), path.GetVector(t));
    }

    [Theory]
    [InlineData(false, 20, 10, 5, 22.956f)]
    [InlineData(true, 10, 5, 7.5f, 20)]
    public void A_segment_bends_by_the_outgoing_handle_and_the_incoming_one_and_is_measured_along_its_bend(
        bool isCubic, float end, float x, float y, float length)
    {
        var path = new SceneObject().Add<BezierCurve>();
        // One handle gives a quadratic: half of (10, 10) plus a quarter of (20, 0) is (10, 5).
        // With both it is a cubic through (0, 10) and (10, 10), whose middle is (5, 7.5). Handles
        // are thus offsets from their node's origin.
        var outgoing = new Vector3(isCubic ? 0 : 10, 10, 0);
        var start = new BezierCurveNode { type = ConnectionType.Linked, handle1 = outgoing };
        var last = new BezierCurveNode { origin = new Vector3(end, 0, 0) };
        if (isCubic)
        {
            (last.type, last.handle0) = (ConnectionType.UnLinked, new Vector3(0, 10, 0));
        }

        Assert.Same(start, path.AddNode(start));
        path.AddNode(last);

        Approximately.Equal(new Vector3(x, y, 0), path.GetVector(0.5f));
        Assert.Equal(length, path.CurveLength, 0.01f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(0.25f)]
    public void The_linear_mode_keeps_an_even_pace_at_any_scale(float scale)
    {
        var path = Through(0, 10);
        path[0].type = ConnectionType.Linked;
        // The short handle slows the start: at 0.5 the plain curve is only at 0.5 * 1 + 0.25 * 10
        // = 3, where an even pace would be at 5.
        path[0].handle1 = new Vector3(1, 0, 0);
        path.Transform.LocalScale = new Vector3(scale);

        Assert.Equal(3, path.GetVector(0.5f).X / scale, 1e-3f);
        // Steps of 0.125 are exact in floating point, so the loop really reaches t = 1.
        for (var t = 0f; t <= 1; t += 0.125f)
        {
            Assert.Equal(10 * t, path.GetVectorLinearMode(t).X / scale, 0.15f);
        }

        Assert.Equal(9.99f, path.GetVectorLinearMode(0.999f).X / scale, 0.15f);
        Assert.Equal(0, AllocatedBy(() => path.GetVectorLinearMode(0.3f)));
    }

    [Theory]
    [InlineData(0.004f, 0)]
    [InlineData(0.006f, 0.006f)]
    public void A_point_just_past_a_node_is_still_the_end_of_the_earlier_segment(float past, float y)
    {
        var path = Through(0, 10, 10);
        path[2].origin = new Vector3(10, 10, 0);

        // Multiplied by the length of 20, the parameter lies 10 + past along the path. At 0.004
        // past the node the point is still held at the node, at 0.006 it has moved on.
        Approximately.Equal(new Vector3(10, y, 0), path.GetVector((10 + past) / path.CurveLength), 1e-4f);
    }

    [Fact]
    public void A_new_density_or_a_closed_loop_measures_the_path_again()
    {
        var path = Through(0, 10);
        path[0].type = ConnectionType.Linked;
        // The bend matters: a straight segment would measure the same at either density.
        path[0].handle1 = new Vector3(1, 4, 0);
        var atNormal = path.CurveLength;

        path.ResolutionFactor = ResFactor.VeryPoor;
        var atVeryPoor = path.CurveLength;
        Assert.Equal(path.CalculateCurveLength(ResFactor.VeryPoor), atVeryPoor);
        Assert.NotEqual(atNormal, atVeryPoor);

        path.IsClosedLoop = true;
        // The closing segment runs straight back from x = 10 to 0 and so adds 10.
        Assert.Equal(atVeryPoor + 10, path.CurveLength, 1e-3f);
    }

    [Fact]
    public void The_even_pace_follows_the_nodes_when_the_path_is_measured_again()
    {
        var path = Through(0, 10);
        path[0].type = ConnectionType.Linked;
        path[0].handle1 = new Vector3(1, 0, 0);
        Assert.Equal(5, path.GetVectorLinearMode(0.5f).X, 0.15f);

        // The handle moves from the slow-start side to the slow-end side. With the old pace table,
        // the halfway point would land near 8.5 instead of 5.
        path.UpdateNode(0, new BezierCurveNode { type = ConnectionType.Linked, handle1 = new Vector3(9, 0, 0) });
        path.UpdateCurveData();
        Assert.Equal(5, path.GetVectorLinearMode(0.5f).X, 0.15f);

        // Adding a node needs no UpdateCurveData call, unlike updating one; the path is now 20
        // long.
        path.AddNode().origin = new Vector3(20, 0, 0);
        Assert.Equal(10, path.GetVectorLinearMode(0.5f).X, 0.15f);
    }

    [Fact]
    public void A_table_finer_than_the_step_at_a_node_does_not_send_the_point_back_to_the_start()
    {
        var path = Through(0, 1, 2);
        path.CustomLinearModeRes = 2000;

        // The points step through x from 0.98 to 1.02, about 0.0004 at a time, across the middle
        // node at x = 1, where the nearest segment end has to be handled.
        for (var t = 0.49f; t < 0.51f; t += 0.0002f)
        {
            Assert.Equal(2 * t, path.GetVectorLinearMode(t).X, 0.01f);
        }
    }

    [Fact]
    public void Lengths_follow_added_and_removed_nodes_but_an_updated_one_only_on_request()
    {
        var path = Through(4);
        Assert.Equal((0, Vector3.Zero), (path.CurveLength, path.GetVectorLinearMode(0.5f)));
        Assert.Equal(Vector3.Zero, Through(4, 4).GetVector(0.5f));

        // The new node starts at the origin, so the path runs from 4 back to 0 and its middle is
        // 2.
        var last = path.AddNode();
        Assert.Equal(2, path.GetVectorLinearMode(0.5f).X, 0.15f);

        path.UpdateNode(1, new BezierCurveNode { origin = new Vector3(14, 0, 0) });
        // The length stays at its old value until UpdateCurveData is called.
        Assert.Equal(4, path.CurveLength, 1e-3f);
        path.UpdateCurveData();
        Assert.Equal(10, path.CurveLength, 1e-3f);

        // The node added earlier can still be removed, so UpdateNode changed the values of the
        // existing node and did not put another in its place.
        path.RemoveNode(last);
        Assert.Equal(0, path.CurveLength);
        Assert.Throws<ArgumentOutOfRangeException>(() => path.RemoveNode(last));
        Assert.Throws<ArgumentException>(() => path.UpdateNode(1, last));
    }

    [Fact]
    public void A_stored_path_loads_by_its_field_names()
    {
        var files = new MemoryFiles().With("path.template.json", """
            { "scale": 3, "components": [{
              "$type": "Plemora.Orvane.Math.BezierCurve", "applyRootTransform": false, "resolutionFactor": "High",
              "nodes": [{ "type": "UnLinked", "handle1": [0, 4, 0] }, { "origin": [4, 0, 0] }]
            }] }
            """);

        var path = new AssetLibrary(files).Load<Template>("path").Instantiate().Get<BezierCurve>()!;

        // Half of (0, 4) plus a quarter of (4, 0) gives (1, 2). The template's scale of 3 is left
        // out because applyRootTransform is false.
        Approximately.Equal(new Vector3(1, 2, 0), path.GetVector(0.5f));
    }

    private static BezierCurve Through(params float[] xs)
    {
        var path = new SceneObject().Add<BezierCurve>();
        // The origin is set after the node has joined the path, which works as the lengths are
        // taken only when next asked for.
        Array.ForEach(xs, x => path.AddNode().origin = new Vector3(x, 0, 0));
        return path;
    }
}
