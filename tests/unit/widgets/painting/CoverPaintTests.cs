/*
 * Checks painters that uncover a picture under the finger's strokes and keep a mask of what has
 * been covered, from which progress is computed. SetUp picks the shared painter for a kind of
 * surface, initialises it with a blue painting and shows the result on an object that fills the
 * window. A stroke goes from a screen point through a hit test to texture coordinates, then into
 * the painting, the mask or both. Window and painting are both 128 pixels wide, so pixels can be
 * compared directly. The tests without a surface parameter mostly use the mesh.
 */
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;
using Plemora.Orvane.Tests;

namespace Plemora.Orvane.Paint.Tests;

public class CoverPaintTests : VisualTest
{
    // At the default scale a stamp is 16 of the painting's 128 pixels wide.
    private readonly ImageTexture _brush = Plain(Color.White, size: 32);
    /// <summary>
    /// Red on the left and green on the right show which part of the picture a stamp has taken its
    /// colour from.
    /// </summary>
    private readonly ImageTexture _picture = Pattern(2, uv => uv.X < 0.5f ? Color.Red : Color.Green);

    [Theory]
    [InlineData("mesh")]
    [InlineData("mesh with alpha")]
    [InlineData("overlay")]
    [InlineData("camera canvas")]
    public void The_picture_appears_only_under_the_stroke_and_coverage_rises_to_one(string surface)
    {
        var painter = SetUp(surface);
        var hits = 0;
        painter.SetPaintSuccessAction(() => hits++);
        Assert.Equal(0, painter.GetProgress());

        painter.Painting(new Vector2(16, 96), recordProgress: true, lerp: true);
        // The gap is filled with stamps 16 pixels wide, so the band reaches 8 pixels beyond both
        // points: from 8 to 120 across and from 88 to 104 up.
        painter.Painting(new Vector2(112, 96), recordProgress: true, lerp: true);
        painter.EndPaint();
        // The action runs once for each call that hits, not for each stamp filled in between.
        Assert.Equal(2, hits);

        var seen = Look();
        Assert.Equal(Rect.Spanning(new(8, 88), new(64, 104)), seen.AreaOf(Color.Red));
        Assert.Equal(Rect.Spanning(new(64, 88), new(120, 104)), seen.AreaOf(Color.Green));
        // Blue is left only where no stamp fell, which gives the coverage without asking the
        // painter.
        var uncovered = 1 - ((float)seen.Count(Color.Blue) / (Side * Side));
        Assert.Equal(uncovered, painter.GetProgress(), 1e-4f);

        // The stroke goes from edge to edge in rows 7 pixels apart, less than a stamp's height, so
        // no blue can remain between them. The limit beyond Side adds a last row, held at 127.5.
        for (var row = 0.5f; row < Side + 8; row += 7)
        {
            painter.Painting(new Vector2(0.5f, MathF.Min(row, Side - 0.5f)), recordProgress: true, lerp: true);
            painter.Painting(new Vector2(Side - 0.5f, MathF.Min(row, Side - 0.5f)), recordProgress: true, lerp: true);
        }

        Assert.Equal((1f, 0), (painter.GetProgress(), Look().Count(Color.Blue)));
    }

    /// <summary>
    /// A stamp covers 1/8 · 1/8 = 1/64 of the painting. A gap of 0.5 with at most 0.2 between
    /// stamps needs three parts, so two stamps are added to the two at the ends. They lie 0.167
    /// apart and do not overlap, which makes progress a count of stamps. A gap equal to the widest
    /// distance is not filled.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.2f, "", 4)]
    [InlineData(0.1875f, 0.2f, "", 2)]
    [InlineData(0.25f, 0.25f, "", 2)]
    [InlineData(0.5f, 0.2f, "end", 2)]
    [InlineData(0.5f, 0.2f, "miss", 2)]
    [InlineData(0.5f, 0.2f, "outside", 2)]
    public void Gaps_are_filled_within_a_stroke_only(float gap, float widest, string interruption, int stamps)
    {
        var painter = SetUp("mesh");
        var successes = 0;
        painter.SetPaintSuccessAction(() => successes++);
        painter.PaintMaxDistance = widest;
        Action? interrupt = interruption switch
        {
            "end" => painter.EndPaint,
            "miss" => () => painter.Painting(new Vector2(-50), recordProgress: true, lerp: true),
            "outside" => () => painter.PaintingByUV(new Vector2(1.02f, 0.5f), recordProgress: true, lerp: true),
            _ => null,
        };

        painter.PaintingProgressByUV(new Vector2(0.25f, 0.5f), lerp: true);
        // Each interruption has to break the stroke, so that the next point starts a new one
        // instead of being joined to the first.
        interrupt?.Invoke();
        painter.PaintingProgressByUV(new Vector2(0.25f + gap, 0.5f), lerp: true);

        // Two successes are expected in all rows: a point that misses or lies outside the texture
        // is no success, and neither are filled-in stamps.
        Assert.Equal((stamps / 64f, 2), (painter.GetProgress(), successes));
        // These calls write only to the mask, so the painting stays blue.
        Assert.Equal(Side * Side, Look().Count(Color.Blue));
    }

    [Theory]
    [InlineData("mesh")]
    [InlineData("overlay")]
    public void Objects_of_another_name_are_neither_painted_nor_in_the_way(string surface)
    {
        var painter = SetUp(surface);
        var paper = Scenes.FindFirst<TextureImage>()?.Owner ?? Scenes.Find("Paper 1")!;
        // The copy lies in front and one unit to the right. On the mesh a unit is a quarter of the
        // window, so a hit on the copy would give 0.5 instead of 0.75.
        var cover = paper.Copy(paper.Transform.Parent);
        (cover.Name, cover.Transform.Position) = ("Cover", paper.Transform.Position + new Vector3(1, 0, -1));
        Step();

        Approximately.Equal(new Vector2(0.75f, 0.25f), painter.ScreenPosToUV(new Vector2(96, 32)));
        paper.IsActive = false;
        // Only the copy is left under the point now, and its name does not fit.
        Assert.Equal(PaintBase.NoPoint, painter.ScreenPosToUV(new Vector2(96, 32)));
    }

    [Fact]
    public void A_fitting_object_hit_first_without_a_mesh_collider_gives_no_point()
    {
        var painter = SetUp("mesh");
        // Pixel (96, 32) looks at (1, -1) in the world, so the box covers just that point in front
        // of the paper. Its name fits and it stops the search, but a box collider has no texture
        // coordinates to give.
        var box = new SceneObject("Paper 2") { Transform = { Position = new Vector3(1, -1, -1) } }.Add<BoxCollider>();
        box.Size = Vector3.One;
        Step();

        Assert.Equal(PaintBase.NoPoint, painter.ScreenPosToUV(new Vector2(96, 32)));
    }

    [Fact]
    public void A_painter_hits_through_the_camera_that_it_is_given()
    {
        var painter = SetUp("mesh");
        var aside = AddCamera("Aside");
        aside.Transform.Position += Vector3.UnitX;

        painter.Init("Paper", _brush, _picture, originTexture: null, camera: aside);

        // The camera stands one unit, or 32 pixels, further right, so pixel 32 shows what pixel 64
        // showed before: u = 0.5.
        Approximately.Equal(new Vector2(0.5f, 0.25f), painter.ScreenPosToUV(new Vector2(32, 32)));
    }

    [Theory]
    [InlineData(1, 0.75f, 0.25f)]
    [InlineData(2, 0.375f, 0.125f)]
    [InlineData(3, 0.75f, 0.25f)]
    public void The_second_set_of_texture_coordinates_is_painted_only_when_asked_for(int uvIndex, float u, float v)
    {
        var painter = SetUp("mesh");
        var quad = Scenes.Find("Paper 1")!.Get<MeshHolder>()!.SharedMesh!;
        // Halved coordinates tell the two sets apart: the same point gives (0.75, 0.25) in the
        // first and (0.375, 0.125) in the second. An index of 3 falls back to the first set.
        quad.Uv2 = [.. quad.Uv.Select(uv => uv / 2)];
        painter.SetUVIndex(uvIndex);

        painter.PaintingProgress(new Vector2(96, 32));

        Approximately.Equal(new Vector2(u, v), painter.TextureCoord);
        Assert.Equal(1, painter.GetProgressTextureRValue(new Vector2(u, v)));
    }

    [Fact]
    public void A_new_target_gets_a_result_of_its_own_and_keeps_the_mask_and_the_size_of_a_stamp()
    {
        var painter = SetUp("mesh");
        painter.PaintingByUV(new Vector2(0.25f, 0.5f), recordProgress: true);
        var first = painter.GetRenderTexture()!;

        painter.ChangePaintTarget("Cover", Plain(Color.Yellow), renderTextureSize: 64);
        Scenes.Find("Paper 1")!.IsActive = false;
        // The texture has to be fetched after the change of target, because the new target paints
        // into another one.
        AddQuad("Cover", painter.GetRenderTexture());
        Step();
        painter.Painting(new Vector2(96, 32), recordProgress: true);

        var result = Picture.Of(painter.GetRenderTexture()!);
        Assert.NotSame(first, painter.GetRenderTexture());
        Assert.Equal(new Rect(24, 56, 16, 16), Picture.Of(first).AreaOf(Color.Red));
        // The stamp keeps its share of an eighth, which is 8 of 64 pixels. Its centre (0.75, 0.25)
        // is pixel (48, 16), so it begins at (44, 12).
        Assert.Equal(new Rect(44, 12, 8, 8), result.AreaOf(Color.Green));
        Assert.Equal((64 * 64) - 64, result.Count(Color.Yellow));
        // The mask still holds the stamp made on the first target, so both count.
        Assert.Equal(2 / 64f, painter.GetProgress());
    }

    [Fact]
    public void The_alpha_painter_stamps_discs_and_leaves_what_lies_under_a_transparent_picture()
    {
        var painter = SetUp("mesh with alpha");
        painter.SetBrushTexture(_brush, Pattern(2, uv => uv.X < 0.5f ? Color.Red : Color.Transparent), false);
        // A scale of 2 makes the 32 pixel brush 64 wide, a disc with a radius of 32 pixels or
        // 0.25.
        painter.SetBrushScale(2);

        painter.PaintingByUV(new Vector2(0.5f), recordProgress: true);

        var seen = Look();
        seen.AssertColor(40, 64, Color.Red);
        // This pixel is inside the stamp's square, but about 40 pixels from its centre and so
        // outside the disc.
        seen.AssertColor(36, 36, Color.Blue);
        seen.AssertColor(80, 64, Color.Blue);
        // The disc's area is π · 0.25² = π / 16. Its right half counts too, although the picture
        // is transparent there and shows nothing.
        Assert.Equal(MathF.PI / 16, painter.GetProgress(), 0.01f);
    }

    [Fact]
    public void A_scaled_picture_repeats_and_a_colour_replaces_it()
    {
        var painter = SetUp("mesh");
        // At a scale of 2 the right half of the painting asks for u from 1 to 2, which has to
        // start over at red. So red ends and green begins at 96, three quarters across.
        _picture.Wrap = TextureWrap.Repeat;
        painter.SetPaintTextureScale(new Vector2(2, 1));

        painter.PaintingByUV(new Vector2(0.75f, 0.5f), recordProgress: false);
        painter.SetPaintColor(_brush, Color.Yellow, changeBrushSize: false);
        painter.PaintingByUV(new Vector2(0.25f, 0.5f), recordProgress: false);

        var seen = Look();
        Assert.Equal(new Rect(88, 56, 8, 16), seen.AreaOf(Color.Red));
        Assert.Equal(new Rect(96, 56, 8, 16), seen.AreaOf(Color.Green));
        Assert.Equal((new Rect(24, 56, 16, 16), 0f), (seen.AreaOf(Color.Yellow), painter.GetProgress()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_painted_area_counts_in_the_whole_a_block_and_a_limit(bool isInverted)
    {
        NoAlphaCoverPaintManager.Instance.progressAntiColor = isInverted;
        var painter = SetUp("mesh");
        var leftQuarter = Pattern(4, uv => uv.X < 0.25f ? Color.Black : Color.Transparent);

        // The corners are given in reverse and must span the same area: 0.75 wide and 0.5 high, or
        // 0.375 of the whole.
        painter.AreaPaint(new Vector2(0.75f, 0.5f), Vector2.Zero, recordProgress: true);

        Assert.Equal(new Rect(64, 0, 32, 64), Look().AreaOf(Color.Green));
        Assert.Equal(0.375f, painter.GetProgress());
        // In this block, which begins at x = 0.5, the area fills the left half. A limit works
        // otherwise: the result is the covered part inside it, 0.25 · 0.5 = 0.125, as a share of
        // the whole block and not of the limit.
        Assert.Equal(0.5f, painter.GetProgress(0.5f, 0, 0.5f, 0.5f));
        Assert.Equal(0.125f, painter.GetProgress(0, 0, 1, 1, leftQuarter));
        // Inverting swaps the values stored in the mask, while the progress stays the same.
        Assert.Equal(isInverted ? 0 : 1, painter.GetProgressTextureRValue(new Vector2(0.7f, 0.1f)));
        (float X, float Y, float Width, float Height)[] leavingOrEmpty =
            [(0.5f, 0, 1, 1), (0, 0.5f, 1, 1), (0, 0, 0, 1), (0, 0, 1, 0)];
        Assert.All(leavingOrEmpty, block => Assert.Throws<ArgumentException>(
            () => painter.GetProgress(block.X, block.Y, block.Width, block.Height)));

        painter.ResetProgressTexture();
        Assert.Equal(0, painter.GetProgress());
        painter.SetProgressTexture(Plain(isInverted ? Color.Black : Color.White));
        Assert.Equal(1, painter.GetProgress());
    }

    [Fact]
    public void Painting_and_measuring_allocate_nothing_and_destroying_frees_everything()
    {
        var painter = SetUp("mesh");
        void Work()
        {
            painter.Painting(new Vector2(10), recordProgress: true, lerp: true);
            painter.Painting(new Vector2(100), recordProgress: true, lerp: true);
            painter.GetProgress(0, 0, 1, 1, _picture);
        }

        // This runs before the allocations are counted, so that what only a first run allocates is
        // not included.
        AssertDeviceMemoryIsBounded(Work);
        Assert.Equal(0, AllocatedBy(Work));

        AssertDeviceMemoryIsBounded(() =>
        {
            painter.Destroy();
            // Work captures the variable and not its value, so after this assignment it paints
            // with the new instance.
            painter = NoAlphaCoverPaintManager.Instance;
            Assert.Null(painter.GetRenderTexture());
            painter.Init("Paper", _brush, _picture, originTexture: null);
            painter.SetPaintColor(_brush, Color.Red, changeBrushSize: true);
            Work();
        });
    }

    private static void AddImage(Texture? texture, CanvasMode mode)
    {
        var canvas = new SceneObject("Canvas").Add<Canvas>(it => it.Mode = mode);
        var image = new SceneObject("Paper 1", canvas.Transform).Add<TextureImage>();
        image.Texture = texture;
        image.Rect.Stretch();
    }

    /// <summary>Fills the window with a blue painting.</summary>
    private CoverPaintBase SetUp(string surface)
    {
        CoverPaintBase painter = surface switch
        {
            "mesh" => NoAlphaCoverPaintManager.Instance,
            "mesh with alpha" => WithAlphaCoverPaintManager.Instance,
            _ => UIPaintManager.Instance,
        };
        // Init comes before the surface is made, because the surface shows the texture that Init
        // creates.
        painter.Init("Paper", _brush, _picture, Plain(Color.Blue), renderTextureSize: Side);
        // About 4 pixels between stamps 16 wide, so filled strokes are solid unless a test sets
        // another distance.
        painter.PaintMaxDistance = 0.03f;
        if (painter is UIPaintManager)
        {
            AddImage(painter.GetRenderTexture(), surface == "overlay" ? CanvasMode.Overlay : CanvasMode.Camera);
        }
        else
        {
            AddQuad("Paper 1", painter.GetRenderTexture());
        }

        Step();
        return painter;
    }
}
