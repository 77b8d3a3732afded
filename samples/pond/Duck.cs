/*
 * Keeps the duck's place in the water's space and derives its world position from it each frame.
 * SwimTo only sets a goal; Swim closes in on it, while Paddle stirs the water on a slower beat
 * until the goal is reached.
 */
using Hovik.Cobrin.UiProxies;
using Platform.Tweens;
using Plemora.GamePlay;

namespace Pond;

/// <summary>Swims to where it is called and leaves a wake. Its places are in the water's own space.</summary>
internal sealed class Duck : SEntity
{
    public GvoWaterSolver water = null!;
    public Transform body = null!;

    private const float Range = 0.36f;
    private const float Speed = 0.13f;
    private const float SecondsPerStroke = 0.3f;
    private const float StrokePower = 0.012f;
    private const float SplashPower = 0.04f;

    private Vector3 _place;
    private Vector3 _goal;

    public void SwimTo(Vector3 place)
    {
        _goal = place.WithY(0).LimitedTo(Range);
        // Mirrors the body alone, which leaves the scale of the whole duck free for the quack.
        body.TweenScale(new Vector3(Scalar.Direction(_goal.X - _place.X), 1, 1), 0.25f);
    }

    protected override void OnAttach()
    {
        // With the goal at its own place, the duck stays put until it is called.
        _goal = _place = water.Transform.PointToLocal(Transform.Position);
        EachFrame(Swim);
        Every(SecondsPerStroke, Paddle);
        On(Owner, UiEventName.PointerDown, _ => Quack());
    }

    private void Swim(float seconds)
    {
        _place = _place.Approach(_goal, Speed * seconds);
        Transform.Position = water.Transform.PointToWorld(_place);
    }

    private void Paddle()
    {
        if (_place != _goal)
        {
            Stir(StrokePower);
        }
    }

    private void Quack()
    {
        Sounds.Play("sounds/quack");
        Stir(SplashPower);
        // A second stretch begun midway would take a stretched duck as its resting shape.
        if (!Tweening.IsTweening(Transform))
        {
            Transform.TweenScale(new Vector3(0.92f, 1.15f, 1), 0.12f).Looping(2, LoopKind.BackAndForth);
        }
    }

    private void Stir(float power) => water.InputImpact(new ImpactInfo(_place, radius: 0.025f, power, Vector2.UnitX));
}
