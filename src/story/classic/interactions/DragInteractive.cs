/*
 * Slides the panel in, and only when it has arrived lets the prop be dragged and starts the hints.
 * OnDown notes where the prop stood; OnDragEnd either completes the interaction or glides the prop
 * back there. Hints pulse the prop only while it rests in its place.
 */
using Platform.Audio;
using Platform.Rendering;
using Platform.Tweens;
using Platform.UI;
using Plemora.Orvane.Gestures;

namespace Plemora.Orvane.Story;

/// <summary>
/// A small interaction that slides in from the right, and is solved by dragging a prop onto a target.
/// </summary>
public class DragInteractive : HintedInteractive
{
    private const float SlideDistance = 680;
    private const float SlideSeconds = 0.5f;
    private const float RaisedScale = 1.2f;
    private const float RaiseSeconds = 0.15f;
    private const float ReturnSeconds = 0.3f;
    private const int HintPulses = 3;

    public Camera Camera = null!;
    public SceneObject Prop = null!;

    /// <summary>The target, which has a collider. It is not drawn.</summary>
    public SceneObject Hit = null!;

    /// <summary>Played as the interaction slides in.</summary>
    public SoundClip? MoveSound;

    /// <summary>Played as the prop is grabbed.</summary>
    public SoundClip? ClickSound;

    [Stored]
    private float _timeInterval = UsualInterval;

    private Vector3 _origin;
    /// <summary>
    /// True from the grab until the prop is back, so that a hint does not scale it while it is held
    /// or returning.
    /// </summary>
    private bool _isAway;

    protected override void OnStart()
    {
        // Only the renderer is switched off, so the collider can still be hit when a drag ends.
        Hit.Get<Renderer>()?.IsEnabled = false;
        var rect = Owner.GetOrAdd<AnchoredRect>();
        rect.Position = rect.Position with { X = SlideDistance };
        rect.TweenPosition(rect.Position with { X = 0 }, SlideSeconds).WhenDone(() =>
        {
            Prop.OnDrag3D(Camera, down: OnDown, dragEnd: OnDragEnd);
            StartHints(_timeInterval, _timeInterval);
        });
        StoryAudio.PlayFeedback(MoveSound);
    }

    private protected override void OnHint()
    {
        if (!_isAway)
        {
            // Six runs of 0.15 seconds make three pulses, up and back. The even count ends at the
            // scale it began with.
            Prop.Transform.TweenScale(RaisedScale, RaiseSeconds).Looping(2 * HintPulses, LoopKind.BackAndForth);
        }
    }

    private void OnDown(DragEvent3D drag)
    {
        StoryAudio.PlayFeedback(ClickSound);
        _isAway = true;
        _origin = drag.Transform.Position;
        drag.Transform.TweenScale(RaisedScale, RaiseSeconds);
    }

    private void OnDragEnd(DragEvent3D drag)
    {
        var prop = drag.Transform;
        // Stops a raise that is still running after a quick release, which would work against the
        // return to scale 1.
        Tweening.Kill(prop);
        // Stays off after a hit. After a miss it comes back on only once the prop is home, as a
        // grab on the way would store a wrong _origin.
        drag.IsEnabled = false;
        if (StoryCommon.IsRayHit(Hit, Camera, prop.Position))
        {
            Complete();
            return;
        }

        prop.TweenScale(1, ReturnSeconds);
        prop.TweenPosition(_origin, ReturnSeconds).WhenDone(() =>
        {
            drag.IsEnabled = true;
            _isAway = false;
        });
    }
}
