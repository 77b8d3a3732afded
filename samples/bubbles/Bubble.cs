/*
 * Takes one bubble round a cycle of rising, bobbing and bursting. RiseFrom starts it, Drift places
 * the ball on each frame by its age, and Pop bursts it and frees the place once the splash is
 * over. OnAttach has to run before RiseFrom, since it finds the ball and the splash that the other
 * methods use.
 */
using Hovik.Cobrin.UiProxies;
using Platform.Tweens;
using Platform.UI;
using Plemora.Orvane.SimpleAnim;

namespace Bubbles;

/// <summary>A place in the water. Its bubble rises to it, and bobs there until it is popped.</summary>
internal sealed class Bubble : SEntity
{
    private const float RiseSeconds = 1.5f;
    private const float BurstSeconds = 0.6f;
    private const float SmallestScale = 0.15f;

    private static readonly Vector3 Sway = new(12, 16, 0);
    private static readonly ByteColor[] StarColors =
        [new(0xFF, 0xC8, 0x3C), new(0xFF, 0x8A, 0x7A), new(0x8F, 0xE3, 0x88), new(0xFF, 0xB3, 0xD9)];

    private readonly float _rhythm = Chance.Range(1f, 1.5f);
    private SceneObject _ball = null!;
    private SceneObject _splash = null!;
    private Vector3 _source;
    private float _age;

    public event Action<Bubble>? Popped;

    /// <summary>Whether the place is free for a new bubble.</summary>
    public bool IsGone { get; private set; } = true;

    public SceneObject Star => _ball.Find("Star")!;

    public void RiseFrom(Vector3 worldPoint)
    {
        _source = Transform.PointToLocal(worldPoint);
        _age = 0;
        IsGone = false;
        Star.Get<Image>()!.Color = StarColors[Chance.Range(0, StarColors.Length)];
        _ball.IsActive = true;
        // Puts the ball at its source and smallest size at once, not where the last bubble left
        // it.
        Drift(0);
    }

    protected override void OnAttach()
    {
        _ball = Owner.Find("Ball")!;
        _splash = Owner.Find("Splash")!;

        // Small fingers slip, so the press counts and not the click.
        On(_ball, UiEventName.PointerDown, _ => Pop());
        EachFrame(Drift);
    }

    private void Drift(float seconds)
    {
        _age += seconds;
        // Stays at 1 once 1.5 seconds have passed. At 0.75 seconds it is 1 - 0.5 * 0.5 * 0.5 =
        // 0.875, which makes the scale about 0.89.
        var rise = Easing.OutCubic.At(Scalar.Saturate(_age / RiseSeconds));
        var (sine, cosine) = MathF.SinCos(_age * _rhythm);
        // Sine times cosine stays within 0.5 either way, so the ball widens by at most 2 % while
        // it flattens by as much.
        var wobble = 0.04f * sine * cosine;
        _ball.Transform.LocalPosition = Vector3.Lerp(_source, Sway * new Vector3(cosine, sine, 0), rise);
        _ball.Transform.LocalScale = float.Lerp(SmallestScale, 1, rise) * new Vector3(1 + wobble, 1 - wobble, 1);
    }

    private void Pop()
    {
        // Comes before the ball is hidden, as the handler copies the star out of it.
        Popped?.Invoke(this);
        _ball.IsActive = false;
        _splash.IsActive = true;
        _splash.Transform.LocalPosition = _ball.Transform.LocalPosition;
        SimpleAnimation.Play(_splash, "bubble/burst");
        // Until this runs the place counts as taken, so no new bubble rises into the splash.
        After(BurstSeconds, () => (_splash.IsActive, IsGone) = (false, true));
    }
}
