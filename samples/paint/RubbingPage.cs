using Platform.Rendering;
using Platform.UI;
using Plemora.Orvane.Paint;

namespace Paint;

/// <summary>A whale under the sand, which a finger or the sponge rubs free.</summary>
public sealed class RubbingPage : Page
{
    private const float SpongeScale = 1.3f;
    private const float StampSpacing = 0.02f;
    private const float HalfRubbed = 0.5f;
    private const float ShareToRub = 0.85f;

    private readonly UIPaintManager _painter = UIPaintManager.Instance;

    /// <param name="sponge">Shown with the page. The scene lets it be dragged over the paper.</param>
    public RubbingPage(SceneObject paper, SceneObject sponge)
    {
        var (brush, sea, sand) = (LoadTexture("brushes/sponge"), LoadTexture("pages/sea"), LoadTexture("pages/sand"));
        var (picture, rubbed) = (LoadKept(KeptKeys[0]), LoadKept(KeptKeys[1]));
        _painter.Init(paper.Name, brush, sea, picture ?? sand, SpongeScale, renderTextureSize: Side);
        if (rubbed is not null)
        {
            _painter.SetProgressTexture(rubbed);
        }

        picture?.Destroy();
        rubbed?.Destroy();
        _painter.PaintMaxDistance = StampSpacing;
        Defer(_painter.Destroy);
        paper.Get<TextureImage>()!.Texture = _painter.GetRenderTexture();
        Show(sponge);
    }

    public override string StrokeSound => "sounds/rub";

    // The mask of what has been rubbed is kept too, so that the meter takes up where it was.
    protected override string[] KeptKeys => ["rubbing", "rubbing-mask"];

    public override void PaintAt(Vector2 point)
    {
        _painter.Painting(point, recordProgress: true, lerp: true);
        HasNewPaint = true;
    }

    public override void EndStroke() => _painter.EndPaint();

    public override float MeasureProgress() => _painter.GetProgress(HalfRubbed) / ShareToRub;

    public override void Finish()
    {
        _painter.AreaPaint(Vector2.Zero, Vector2.One, recordProgress: true);
        HasNewPaint = true;
    }

    protected override IEnumerable<RenderTarget> PicturesToKeep() =>
        [_painter.GetRenderTexture()!, _painter.GetProgressTexture()!];
}
