using Platform.UI;
using Plemora.Orvane.Paint;

namespace Paint;

/// <summary>A whale under the sand, which a sponge rubs free.</summary>
public sealed class RubbingPage : Page
{
    private const float SpongeScale = 1.3f;
    private const float StampSpacing = 0.02f;
    private const float HalfRubbed = 0.5f;
    private const float ShareToRub = 0.85f;

    private readonly UIPaintManager _painter = UIPaintManager.Instance;

    public RubbingPage(SceneObject paper, SceneObject sponge)
    {
        var (brush, sea, sand) = (LoadTexture("brushes/sponge"), LoadTexture("pages/sea"), LoadTexture("pages/sand"));
        _painter.Init(paper.Name, brush, sea, sand, SpongeScale, renderTextureSize: Side);
        _painter.PaintMaxDistance = StampSpacing;
        Defer(_painter.Destroy);
        paper.Get<TextureImage>()!.Texture = _painter.GetRenderTexture();
        Show(sponge);
    }

    public override string StrokeSound => "sounds/rub";

    public override void PaintAt(Vector2 point) => _painter.Painting(point, recordProgress: true, lerp: true);

    public override void EndStroke() => _painter.EndPaint();

    public override float MeasureProgress() => _painter.GetProgress(HalfRubbed) / ShareToRub;

    public override void Finish() => _painter.AreaPaint(Vector2.Zero, Vector2.One, recordProgress: true);
}
