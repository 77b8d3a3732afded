/*
 * Checks two painters that stamp colours onto a render texture: one that lays strokes over a
 * transparent base, and one that tints an opaque painting, saves it and counts its black and white
 * pixels. Both are shared instances, so a test calls Init before it paints. The results are read
 * back as pixels, from the window or from the texture itself, and compared with the reported
 * shares. Stamps are 32 of 128 pixels wide in the tests that measure them, which makes one stamp a
 * sixteenth of the painting.
 */
using Platform.Rendering;
using Plemora.Orvane.Tests;
using static Plemora.Orvane.Paint.WithAlphaBlendPaintManager;

namespace Plemora.Orvane.Paint.Tests;

public class ColouringTests : VisualTest
{
    private readonly ImageTexture _brush = Plain(Color.White, size: 64);

    [Fact]
    public void A_second_colour_leaves_the_first_and_counts_from_nothing()
    {
        var painter = Instance;
        painter.Init("Paper", _brush, Plain(Color.Red), originTexture: null, PaintType.Model, renderTextureSize: Side);
        AddQuad("Paper", painter.GetResultRenderTexture());
        View.Background = Color.Yellow;

        painter.AreaPaint(Vector2.Zero, new Vector2(0.5f, 1));
        // The quad fills the window, so a pixel of the window is a pixel of the painting. The left
        // half is 64 pixels wide and gives 0.5.
        Assert.Equal((0.5f, new Rect(0, 0, 64, Side)), (painter.GetProgress(), Look().AreaOf(Color.Red)));
        painter.SetPaintColor(_brush, Color.Green, changeBrushSize: false);
        painter.PaintingByUV(new Vector2(0.5f, 0.25f));
        painter.SetPaintColor(_brush, Color.Blue, changeBrushSize: false);
        painter.Painting(new Vector2(64, 96));

        var seen = Look();
        // The green and blue stamps cover parts of the red half, but red still reaches all its
        // borders.
        Assert.Equal(new Rect(0, 0, 64, Side), seen.AreaOf(Color.Red));
        Assert.Equal(new Rect(48, 80, 32, 32), seen.AreaOf(Color.Blue));
        Assert.Equal(new Rect(48, 16, 32, 32), seen.AreaOf(Color.Green));
        seen.AssertColor(100, 64, Color.Yellow);
        // Only the blue stamp counts: 32 · 32 / (128 · 128) = 1/16. Choosing a colour starts the
        // count again, so neither the red half nor the green stamp adds to it.
        Assert.Equal(1 / 16f, painter.GetProgress());

        painter.ResetPaint(Plain(Color.Cyan));
        Assert.Equal((Side * Side, 0f), (Look().Count(Color.Cyan), painter.GetProgress()));
    }

    [Fact]
    public void A_soft_stroke_keeps_its_colour_over_emptiness_however_often_it_is_composed()
    {
        var painter = Instance;
        var softBrush = Plain(Color.White.WithAlpha(0.5f), size: 64);
        painter.Init("Paper", softBrush, Plain(Color.Red), originTexture: null, Color.Green, renderTextureSize: Side);

        painter.PaintingByUV(new Vector2(0.25f));
        painter.PaintingByUV(new Vector2(0.75f));
        // Two stamps cover 2/16 of the painting, but only at half strength. That is too weak for
        // the default limit and enough for 0.4.
        Assert.Equal((0f, 1 / 8f), (painter.GetProgress(), painter.GetProgress(0.4f)));
        painter.SetBrushTexture(_brush, Plain(Color.Blue), changeBrushSize: true);
        painter.PaintingByUV(new Vector2(0.75f));

        var painting = Picture.Of(painter.GetResultRenderTexture()!);
        // The red stamp was composed again with later strokes and must still have an alpha of 0.5.
        // Where nothing was painted, the base colour stays with an alpha of 0.
        painting.AssertColor(32, 32, Color.Red.WithAlpha(0.5f));
        painting.AssertColor(96, 96, Color.Blue);
        painting.AssertColor(96, 32, Color.Green.WithAlpha(0));
    }

    [Fact]
    public void Changing_colours_and_starting_anew_do_not_grow_device_memory() => AssertDeviceMemoryIsBounded(() =>
    {
        // Instance is read anew for each call, because after Destroy a kept reference could point
        // to the discarded painter.
        Instance.Destroy();
        Instance.Init("Paper", _brush, _brush, _brush, PaintType.UI);
        Instance.SetPaintColor(_brush, Color.Red, changeBrushSize: true);
        Instance.SetPaintColor(_brush, Color.Blue, changeBrushSize: true);
        Instance.PaintingByUV(new Vector2(0.5f));
    });

    [Fact]
    public void The_tint_painter_stamps_its_colour_and_saves_and_counts_the_painting()
    {
        var painter = PaintManager.Instance;
        painter.Init("Paper", Plain(Color.White, size: 320), Color.Black, Side);
        var paper = AddQuad("Paper", painter.GetRenderTexture());
        var (black, white, file) = (0f, 0f, Temp.PathOf("painting.png"));
        painter.SetBlackProgressAction(share => black = share);
        painter.SetWhiteProgressAction(share => white = share);

        painter.SetBrushColor(Color.Blue);
        painter.OldPainting(new Vector2(32, 96));
        // A point outside the window hits nothing and must leave no stamp.
        painter.OldPainting(new Vector2(-5));
        var saved = painter.SaveTexture(painter.GetRenderTexture()!, paper.Material, true, true, file);

        Assert.Same(saved, paper.Material.MainTexture);
        Assert.Equal(new Rect(16, 80, 32, 32), Picture.Load(file).AreaOf(Color.Blue));
        // Blue has full brightness and counts as white here. Judged by red alone, as after
        // UseSHV(false), it is 0 and counts as black.
        Assert.Equal((15 / 16f, 1 / 16f), (black, white));

        painter.UseSHV(false);
        painter.SaveTexture(painter.GetRenderTexture()!, isProgress: true);
        Assert.Equal((1f, 0f), (black, white));

        painter.InitRenderTexture(Color.White);
        painter.SaveTexture(painter.GetRenderTexture()!);
        // Without isProgress nothing is counted, so the shares are still those of the blue and
        // black painting although it is white now.
        Assert.Equal((1f, 0f), (black, white));
        // Each handler has to work while the other is null: this save sets black to 0, and the one
        // after the swap sets white to 1.
        painter.SetWhiteProgressAction(null);
        painter.SaveTexture(painter.GetRenderTexture()!, isProgress: true);
        painter.SetBlackProgressAction(null);
        painter.SetWhiteProgressAction(share => white = share);
        painter.SaveTexture(painter.GetRenderTexture()!, isProgress: true);
        Assert.Equal((0f, 1f), (black, white));
    }

    /// <summary>
    /// The brightness rows fit a pixel being white above the limit and black below one minus the
    /// limit. With 0.4, a grey of 0.5 is above 0.4 and below 0.6, so it is both; with 0.95 it is
    /// neither. Rows with null go by red, so (0.5, 1, 1) is neither despite its full brightness.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.4f, 1, 1)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.95f, 0, 0)]
    [InlineData(0, 0, 1, 0.95f, 0, 1)]
    [InlineData(0, 0, 0.02f, 0.95f, 1, 0)]
    [InlineData(0, 0, 1, null, 1, 0)]
    [InlineData(1, 0, 0, null, 0, 1)]
    [InlineData(0.5f, 1, 1, null, 0, 0)]
    public void A_pixel_is_judged_black_and_white_by_two_tests_of_its_red_or_its_brightness(
        float r, float g, float b, float? brightness, float black, float white)
    {
        var painter = PaintManager.Instance;
        painter.Init("Paper", _brush, new Color(r, g, b), Side);
        painter.UseSHV(brightness is not null, brightness ?? 0);
        // No share can be -1, so a handler that is not called makes the comparison fail.
        var shares = (Black: -1f, White: -1f);
        painter.SetBlackProgressAction(share => shares.Black = share);
        painter.SetWhiteProgressAction(share => shares.White = share);

        painter.SaveTexture(painter.GetRenderTexture()!, isProgress: true);

        Assert.Equal((black, white), shares);
    }
}
