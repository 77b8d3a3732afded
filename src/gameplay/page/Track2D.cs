using GorlithEngine;
using Platform.UI;

namespace Plemora.GamePlay;

/// <summary>A track through the anchored positions of UI rectangles.</summary>
public class Track2D : TrackBase<AnchoredRect>
{
    private protected override GvoCurve CurveThrough(AnchoredRect[] path) => GvoCurve.CreateByAnchorPosition(path)!;
}
