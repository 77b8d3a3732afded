namespace Platform.Tweens;

/// <summary>Moves a vector through points that are planned at the start, taking the same time for each leg.</summary>
internal sealed class RouteTween(Func<Vector3[]> plan, TweenSetter<Vector3> setter, float seconds)
    : Tween(seconds, Tweening.DefaultEasing)
{
    private Vector3[] _points = [];

    private protected override void Begin() => _points = plan();

    private protected override void Show(float share)
    {
        var place = Scalar.Saturate(share) * (_points.Length - 1);
        var leg = (int)place;
        setter(leg == _points.Length - 1 ? _points[leg] : Vector3.Lerp(_points[leg], _points[leg + 1], place - leg));
    }
}
