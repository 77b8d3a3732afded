using System.Collections;
using Platform.Animation;
using Platform.UI;

namespace App.Main;

/// <summary>The overlay of the loading screen: it fades in, shows a windmill if the load is long, fades out.</summary>
public sealed class DefaultLoadingView : Component
{
    public const int FadingIn = 0;
    public const int Waiting = 1;
    public const int ShowingWindmill = 2;

    /// <summary><see cref="FadingIn"/>, <see cref="Waiting"/> or <see cref="ShowingWindmill"/>.</summary>
    public int stage;

    /// <summary>In degrees a second.</summary>
    [Stored]
    private float _spinSpeed;

    [Stored]
    private Transform _mill = null!;

    /// <summary>The opacity at each progress of a fade.</summary>
    [Stored]
    private Curve _fadeAnim = null!;

    [Stored]
    private float _fadeInTime;

    [Stored]
    private float _fadeOutTime;

    /// <summary>The seconds between the fade-in and the windmill.</summary>
    [Stored]
    private float _waitTime;

    private AlphaGroup _canvasGroup = null!;
    private Animator _animator = null!;
    private bool _completed;
    private SceneObject? _parent;

    // With time standing still the overlay goes by real time, or no switch could ever end.
    private static float FrameTime => Clock.Scale > 0 ? Clock.Delta : Clock.UnscaledDelta;

    /// <summary>Tells it that the switch has reached its target.</summary>
    /// <param name="parent">What to destroy after the fade-out; by default its own object.</param>
    public void SetCompleted(SceneObject? parent)
    {
        _completed = true;
        _parent = parent;
    }

    protected override void OnCreate()
    {
        _animator = Owner.GetOrAdd<Animator>();
        _canvasGroup = Owner.GetOrAdd<AlphaGroup>();
        _canvasGroup.Alpha = 0;
    }

    protected override void OnStart() => StartRoutine(Show());

    protected override void OnFrame()
    {
        if (_mill.LocalScale.X > 0)
        {
            _mill.LocalRotation *= Quaternion.FromEuler(0, 0, _spinSpeed * FrameTime);
        }
    }

    private IEnumerator Show()
    {
        yield return Fade(_fadeInTime, from: 0, to: 1);

        stage = Waiting;
        var windmillTime = Clock.RealTime + _waitTime;
        yield return Wait.Until(() => _completed || Clock.RealTime >= windmillTime);
        if (!_completed)
        {
            stage = ShowingWindmill;
            _animator.Play("windmill_show");
            yield return Wait.Until(() => _completed);
        }

        yield return Fade(_fadeOutTime, from: 1, to: 0);
        yield return null;
        (_parent.Exists() ? _parent : Owner).Destroy();
    }

    private IEnumerator Fade(float seconds, float from, float to)
    {
        for (var elapsed = FrameTime; elapsed < seconds; elapsed += FrameTime)
        {
            _canvasGroup.Alpha = _fadeAnim.Evaluate(float.Lerp(from, to, elapsed / seconds));
            yield return null;
        }

        _canvasGroup.Alpha = _fadeAnim.Evaluate(to);
    }
}
