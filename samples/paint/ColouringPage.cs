/*
 * Lets the child paint with the toolbox's brush and pot, and measures how much of the open part of
 * the stencil is covered. The constructor picks the sample spots, starts the shared painter with
 * the kept picture and then applies the tools. Strokes go through PaintAt, while MeasureProgress
 * copies the result into a reusable texture and checks the spots. Because the painter is a single
 * shared instance, this page must be disposed before another page starts it.
 */
using Platform.Rendering;
using Platform.UI;
using Plemora.Orvane.Paint;

namespace Paint;

/// <summary>A butterfly to colour in. The painting lies under a stencil, and only shows through the wings.</summary>
public sealed class ColouringPage : Page
{
    private const float ShareToColour = 0.9f;
    /// <summary>
    /// In pixels of the painting: 768 / 12 gives 64 steps each way, so at most 4096 spots are
    /// checked instead of 589,824 pixels.
    /// </summary>
    private const int SpotSpacing = 12;

    private readonly WithAlphaBlendPaintManager _painter = WithAlphaBlendPaintManager.Instance;
    private readonly ImageTexture _readBack = new(Side, Side);
    private readonly Toolbox _toolbox;
    private readonly List<Int2> _spots;

    public ColouringPage(SceneObject paper, SceneObject stencil, Toolbox toolbox)
    {
        _toolbox = toolbox;
        _spots = FindOpenSpots((ImageTexture)stencil.Get<Image>()!.Sprite!.Texture);
        var (brush, picture) = (LoadTexture(toolbox.Brush.Shape), LoadKept(KeptKeys[0]));
        var paintType = WithAlphaBlendPaintManager.PaintType.UI;
        _painter.Init(paper.Name, brush, null, picture, paintType, renderTextureSize: Side);
        // LoadKept leaves its texture to the caller, and it is needed only for Init.
        picture?.Destroy();
        Defer(_painter.Destroy);
        Defer(_readBack.Destroy);
        paper.Get<TextureImage>()!.Texture = _painter.GetResultRenderTexture();

        TakeTools();
        // The toolbox is handed in and not owned here, so the handler is taken off again when the
        // page goes.
        toolbox.Changed += TakeTools;
        Defer(() => toolbox.Changed -= TakeTools);
        Show(toolbox.Owner);
        Show(stencil);
    }

    public override string StrokeSound => "sounds/stroke";

    protected override string[] KeptKeys => ["colouring"];

    public override void PaintAt(Vector2 point)
    {
        var place = _painter.CoverPaintManager.ScreenPosToUV(point);
        // Both sides of the comparison are shares of the paper's side. Points closer than the
        // spacing are dropped, and the distance keeps being measured from the painter's own last
        // place, so slow movement still adds up to a stamp.
        if (Vector2.Distance(place, _painter.TextureCoord) >= _toolbox.Brush.Spacing)
        {
            _painter.PaintingByUV(place, lerp: true);
            HasNewPaint = true;
        }
    }

    public override void EndStroke() => _painter.EndPaint();

    // The painter's own progress starts over with each colour, so this looks at the painting itself.
    public override float MeasureProgress()
    {
        _painter.GetResultRenderTexture()!.ReadInto(_readBack);
        // Any paint at all counts, whatever its colour. With 1000 spots, 450 painted ones give 450
        // / 900 = 0.5, and 900 give 1; a full page goes above 1.
        return _spots.Count(spot => _readBack.GetPixel(spot.X, spot.Y).A > 0) / (_spots.Count * ShareToColour);
    }

    protected override IEnumerable<RenderTarget> PicturesToKeep() => [_painter.GetResultRenderTexture()!];

    /// <summary>A grid of the painting's pixels that show through the stencil.</summary>
    private static List<Int2> FindOpenSpots(ImageTexture stencil) =>
    [
        .. from x in Enumerable.Sequence(0, Side - 1, SpotSpacing)
           from y in Enumerable.Sequence(0, Side - 1, SpotSpacing)
           where stencil.GetPixel(x * stencil.Width / Side, y * stencil.Height / Side).A == 0
           select new Int2(x, y),
    ];

    private void TakeTools()
    {
        var (brush, pot) = (_toolbox.Brush, _toolbox.Pot);
        var shape = LoadTexture(brush.Shape);
        if (pot.Pattern is { } pattern)
        {
            _painter.SetBrushTexture(shape, LoadTexture(pattern), changeBrushSize: true);
        }
        else
        {
            _painter.SetPaintColor(shape, pot.Color, changeBrushSize: true);
        }

        // Turns a share of the paper into a scale of the stamp's texture: a width of 0.13 is about
        // 100 pixels of 768, so a texture 200 pixels wide would be scaled by about 0.5.
        _painter.SetBrushScale(brush.Width * Side / shape.Width);

        // Only a gap that has room for one more stamp is filled.
        _painter.PaintMaxDistance = 2 * brush.Spacing;
    }
}
