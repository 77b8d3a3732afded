/*
 * Tests how DrawLineController turns a trail of places into ribbon lines, and how DragToDrawLine
 * pours such lines from a bottle dragged over an area. The first three tests share the controller
 * set up in the constructor: DrawTo feeds it places along the x axis, Tick advances the scene and
 * then the controller, and the assertions read Line or the baked mesh. The bottle test builds its
 * own camera and game and works through the simulated pointer instead.
 */
using Platform.Physics;
using Platform.Rendering;
using Plemora.GamePlay.Tests;

namespace App.Main.Tests;

public sealed class LineDrawingTests : AppTest
{
    private readonly DrawLineController _lines = new();
    private readonly LineRibbon _template = new SceneObject().Add<LineRibbon>();
    private readonly Transform _nozzle = new SceneObject().Transform;

    public LineDrawingTests()
    {
        (_nozzle.Position, _template.Points) = (Vector3.Up, [Vector3.Zero, Vector3.One]);
        // The expected numbers rest on these settings: a drawStep of 1 puts points at x = 0, 1, 2
        // and so on, while fadeCount 2 and minWidth 0.5 make the width climb in steps of 0.25.
        _lines.Setup(
            _template.Owner, _nozzle, 0.1f, drawStep: 1, 0, fadeCount: 2, minWidth: 0.5f, breakTime: 0.2f);
    }

    private LineRibbon Line => _lines.CurLineRenderer!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Points_fly_from_the_nozzle_and_land_a_step_apart(bool endsInMidAir)
    {
        // Gives four points, 0 to 3: 0.9 is less than a step from 0 and adds none, while 3.5 fills
        // in 1, 2 and 3.
        DrawTo(0, 0.9f, 3.5f);
        var line = Line;

        Tick(1);
        Assert.Equal(Enumerable.Repeat(Vector3.Up, 4), line.Points);
        if (endsInMidAir)
        {
            _lines.EndDrawLine();
        }

        Tick(100);
        Assert.All(line.Points.Index(), point => Approximately.Equal(new(point.Index, 0, 0), point.Item, 0.2f));
    }

    [Fact]
    public void A_line_is_thin_at_its_start_and_swells_behind_its_tip()
    {
        _template.WidthCurve = new Curve(new Curve.Key(0, 0));

        DrawTo(0, 5);

        // Six points: the start climbs through 0.5, 0.75 and 1, and the tip drops back to 0.75.
        // The key times begin at 1/6, not 0, and end at 1.
        Assert.Equal([0.5f, 0.75f, 1, 1, 1, 0.75f], Line.WidthCurve.Keys.Select(key => key.Value));
        Assert.Equal((1 / 6f, 1f), (Line.WidthCurve.Keys[0].Time, Line.WidthCurve.EndTime));
    }

    [Fact]
    public void A_pause_begins_a_new_line_and_all_lines_bake_into_one_mesh()
    {
        Assert.Equal(0, _lines.GetTotalMesh(useTransform: false).VertexCount);
        DrawTo(0, 2);
        Tick(20);
        DrawTo(5, 6);
        Tick(20);

        var mesh = _lines.GetTotalMesh(useTransform: false);
        Assert.Equal((2, 1), (_lines.TotalLines.Count, Line.SortingOrder));
        // Two vertices a point for 3 + 2 points make 10; six indices a segment for 2 + 1 segments
        // make 18.
        Assert.Equal((10, 18), (mesh.VertexCount, mesh.Indices.Length));
        Assert.Equal(0, _lines.GetMesh(2, useTransform: false).VertexCount);

        var line = Line;
        _lines.Clear();
        Step();
        Assert.True(_lines.IsBreak() && !line.Exists());
    }

    [Theory]
    [InlineData("plate_pz", 2)]
    [InlineData("plate", 0)]
    public void A_bottle_pours_a_line_each_time_it_crosses_the_area_and_then_goes_back(string surface, int lines)
    {
        var camera = new SceneObject().Add<Camera>();
        (camera.IsOrthographic, camera.Transform.Position) = (true, new Vector3(0, 10, 0));
        camera.Transform.Angles = new Vector3(90, 0, 0);
        camera.Owner.Add<ColliderRaycaster>();
        var game = AddBottle(camera, surface);
        var bottle = game.Saladbottle.Transform;
        Step();

        User.Press(At(4));
        // The area spans x from -2 to 2, so this path crosses it, leaves it at -4 and crosses it
        // again, which makes two lines. The stay outside is shorter than the BreakTime of 1, so
        // the split comes from leaving the area.
        foreach (var x in new[] { 1, 0, -1, -4, -1, 0, 1 })
        {
            User.MoveTo(At(x));
            StepFor(0.25f);
        }

        // The bottle tilts over both surfaces, even the one that gets no line.
        Assert.Equal(150, bottle.Angles.Z, 0.1f);
        User.Release();
        StepFor(0.5f);
        game.BakeMesh();

        Assert.Equal(lines, game.Controller.TotalLines.Count);
        Assert.Equal(lines > 0, game.BakeMeshContainer!.Mesh.VertexCount > 0);
        Approximately.Equal(new Vector3(4, 2, 0), bottle.Position);
        Approximately.Equal(Vector3.Up, bottle.Up * bottle.LocalScale.X);

        Assert.Equal(30, Application.TargetFrameRate);
        game.DestroyNow();
        Assert.Equal(0, Application.TargetFrameRate);

        Vector2 At(float x) => camera.WorldToScreen(new Vector3(x, 0, 0)).XY;
    }

    private DragToDrawLine AddBottle(Camera camera, string surface)
    {
        var game = new SceneObject().Add<DragToDrawLine>();
        (game.Saladbottle, game.Area, game.LineTemplate) = (new(), new(surface), _template.Owner);
        game.Area.Add<BoxCollider>().Size = new Vector3(4, 0.1f, 4);
        game.Saladbottle.Add<BoxCollider>();
        var mouth = new SceneObject("瓶口").Transform;
        // Placed while the bottle is still at the origin, so the mouth stays one unit above it
        // when the bottle moves to (4, 2, 0).
        mouth.Position = Vector3.Up;
        mouth.SetParent(game.Saladbottle.Transform);
        game.Saladbottle.Transform.Position = new Vector3(4, 2, 0);
        (game.BakeMeshContainer, game.BreakTime) = (game.Owner.Add<MeshHolder>(), 1);
        game.Store("_maincamera", camera);
        return game;
    }

    private void DrawTo(params float[] places) =>
        Array.ForEach(places, x => _lines.Draw(new Vector3(x, 0, 0), lifeTime: 0.3f));

    private void Tick(int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            Step();
            _lines.Tick();
        }
    }
}
