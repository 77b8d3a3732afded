namespace Plemora.Orvane.SimpleAnim;

/// <summary>Holds the easing samples of a clip, by property and by the frame at which they begin.</summary>
public class SimpleAnimationDataCache
{
    public CurveTable curveCache = [];
}
