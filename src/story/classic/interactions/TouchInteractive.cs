using Platform.Rendering;

namespace Plemora.Orvane.Story;

/// <summary>A small interaction that is solved by rubbing far enough, and then lifting the finger.</summary>
public class TouchInteractive : HintedInteractive
{
    private const float HintPause = 5;

    /// <summary>Particles that follow the finger while it counts.</summary>
    public Transform? FollowEffect;

    /// <summary>A pointing hand, hidden while the finger is down.</summary>
    public SceneObject? FingerTip;

    public Camera Camera = null!;

    /// <summary>The screen pixels that are still to be rubbed.</summary>
    public float Disctance;

    /// <summary>Rubbing counts only over the collider of <see cref="Area"/>.</summary>
    public bool IsAreaLimit;

    public SceneObject? Area;

    private Plane _effectPlane;
    private Vector2 _lastPosition;
    private bool _isDown;
    private bool _isComplete;
    private bool _isEffectPlaying;

    protected override void OnStart()
    {
        if (FollowEffect.Exists())
        {
            _effectPlane = Plane.Through(FollowEffect.Position, Camera.Transform.Forward);
        }

        StartHints(UsualInterval, HintPause);
    }

    protected override void OnFrame()
    {
        if (_isComplete)
        {
            return;
        }

        var pointer = Input.PointerPosition;
        var isHeld = Input.IsHeld(PointerButton.Left);

        // A finger that was down before the interaction began counts from where it is first seen.
        if (Input.WasPressed(PointerButton.Left) || (isHeld && !_isDown))
        {
            Press(pointer);
        }
        else if (!isHeld)
        {
            Lift();
        }
        else if (IsInArea(pointer))
        {
            Rub(pointer);
        }
        else
        {
            StopEffect();
        }
    }

    private bool IsInArea(Vector2 pointer) =>
        !IsAreaLimit || (Area.Exists() && StoryCommon.IsRayHit(Area, Camera, pointer));

    private void Press(Vector2 pointer)
    {
        _isDown = true;
        _lastPosition = pointer;
        FingerTip.IfExists()?.IsActive = false;
    }

    private void Rub(Vector2 pointer)
    {
        ShowEffectAt(pointer);
        Disctance -= Vector2.Distance(pointer, _lastPosition);
        _lastPosition = pointer;
    }

    private void Lift()
    {
        if (!_isDown)
        {
            return;
        }

        _isDown = false;
        if (Disctance < 0)
        {
            _isComplete = true;
            Complete();
            return;
        }

        FingerTip.IfExists()?.IsActive = true;
        StopEffect();
    }

    private void ShowEffectAt(Vector2 pointer)
    {
        if (!FollowEffect.Exists())
        {
            return;
        }

        var ray = Camera.RayThroughScreen(pointer);
        _effectPlane.IsHitBy(ray, out var distance);
        FollowEffect.Position = ray.PointAt(distance);
        if (!_isEffectPlaying)
        {
            _isEffectPlaying = true;
            StoryCommon.PlayEffect(FollowEffect.Owner);
        }
    }

    private void StopEffect()
    {
        _isEffectPlaying = false;
        if (FollowEffect.Exists())
        {
            StoryCommon.StopEffect(FollowEffect.Owner);
        }
    }
}
