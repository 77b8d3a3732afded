namespace Plemora.Orvane.Timeline;

/// <summary>The easing of a clip: a curve of its own, or one of <see cref="TweenMathProxy.EasingCurve"/>.</summary>
[Stored]
public class TweenCurve
{
    [Stored]
    private int _curveType;

    [Stored]
    private Curve? _animationCurve = Curve.Smooth(0, 0, 1, 1);

    public float Evaluate(float progress) => TweenMathProxy.GetCurve(_animationCurve, _curveType, progress, 0, 1);
}
