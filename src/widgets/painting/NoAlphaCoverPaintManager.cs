namespace Plemora.Orvane.Paint;

/// <summary>Uncovers an opaque picture on a model, with square stamps.</summary>
public sealed class NoAlphaCoverPaintManager()
    : CoverPaintManagerBase<NoAlphaCoverPaintManager>("Plemora/Vantrel/TextureBrushNoAlpha");
