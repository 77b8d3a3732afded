namespace Plemora.Orvane.Paint;

/// <summary>Uncovers a picture with transparency on a model, with round stamps.</summary>
public sealed class WithAlphaCoverPaintManager()
    : CoverPaintManagerBase<WithAlphaCoverPaintManager>("Plemora/Vantrel/TextureBrushWithAlpha")
{
    protected override void OnDrawEachCoord(float x, float y) => Stamp.AddDisc(new Vector2(x, y), StampSize / 2);
}
