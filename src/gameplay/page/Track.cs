using GorlithEngine;

namespace Plemora.GamePlay;

/// <summary>A track through the world positions of objects.</summary>
public class Track : TrackBase<Transform>
{
    private protected override GvoCurve CurveThrough(Transform[] path) => new(path);
}
