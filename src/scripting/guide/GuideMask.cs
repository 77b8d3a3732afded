using System.Collections;
using Platform.Tweens;
using Platform.UI;
using Plemora.Mirel;
using Plemora.Orvane.Gestures;

namespace Plemora.CodingTools;

/// <summary>
/// A tutorial overlay: it dims the screen but for a hole that closes in on a point, waits for taps there, opens again
/// and removes itself. It runs in real time, so the game can stand still behind it.
/// </summary>
public sealed class GuideMask : Component
{
    /// <summary>The scale of the guide area while the hole is open.</summary>
    public const float MASK_AREA_MAX = 40;

    private const string TemplateName = "Guide/GuideMask";

    private static readonly InstanceSlot<GuideMask> Slot = new();

    private Transform _guideArea = null!;
    private Transform _clickArea = null!;
    private Routine? _pendingFocus;
    private Tween? _closingIn;
    private Action? _focusComplete;
    private Action? _clickComplete;
    private Action? _spreadComplete;

    [Stored]
    private int _times = 1;

    [Stored]
    private float _guidAreaScale = 3.5f;

    [Stored]
    private float _clickAreaScale = 3.5f;

    [Stored]
    private float _focusDuration = 0.35f;

    [Stored]
    private float _spreadDuration = 0.35f;

    /// <summary>The mask that is showing, or else a new one in the active scene.</summary>
    public static GuideMask Ins => Slot.GetOrMake(static () => BuiltIn.Load<GuideMask>(TemplateName).CopyOwner());

    /// <summary>
    /// Closes in on a point, from the end of this frame; so settings made after this call still count.
    /// </summary>
    /// <param name="clickComplete">Runs at the last of the required taps.</param>
    public GuideMask Focus(Vector2 screenPosition, Action? clickComplete = null)
    {
        DropFocus();
        _guideArea.LocalScale = new Vector3(MASK_AREA_MAX);
        _pendingFocus = StartRoutine(CloseInOn(screenPosition, clickComplete));
        return this;
    }

    public GuideMask SetGuideAreaScale(float scale)
    {
        _guidAreaScale = scale;
        return this;
    }

    public GuideMask SetClickAreaScale(float scale)
    {
        _clickAreaScale = scale;
        return this;
    }

    /// <summary>Sets how many taps are still required.</summary>
    public GuideMask SetTimes(int times)
    {
        _times = times;
        return this;
    }

    public GuideMask SetFocusDuration(float seconds)
    {
        _focusDuration = seconds;
        return this;
    }

    public GuideMask SetSpreadDuration(float seconds)
    {
        _spreadDuration = seconds;
        return this;
    }

    public GuideMask OnFocusComplete(Action? callback)
    {
        _focusComplete = callback;
        return this;
    }

    /// <summary>Sets what runs once the hole has opened. By then <see cref="Ins"/> gives a new mask.</summary>
    public GuideMask OnSpreadComplete(Action? callback)
    {
        _spreadComplete = callback;
        return this;
    }

    /// <summary>Counts one tap.</summary>
    public void Down()
    {
        if (_times <= 0)
        {
            return;
        }

        _times--;
        if (_times == 0)
        {
            // Guarded, since a mask that failed to open would block the screen for good.
            _clickComplete.RaiseGuarded();
            Spread();
        }
    }

    /// <summary>Opens the hole and then removes the mask.</summary>
    public void Spread()
    {
        DropFocus();
        Tweening.Kill(_guideArea);
        _guideArea.TweenScale(MASK_AREA_MAX, _spreadDuration).Unscaled().WhenDone(Leave);
    }

    protected override void OnCreate()
    {
        _guideArea = Transform.Find("GuideArea")!;
        _clickArea = Transform.Find("ClickArea")!;
    }

    protected override void OnDestroy() => Unregister();

    private void DropFocus()
    {
        _pendingFocus?.Stop();
        _closingIn?.Kill();
        _clickArea.Owner.IsActive = false;
    }

    private IEnumerator CloseInOn(Vector2 screenPosition, Action? clickComplete)
    {
        yield return Wait.EndOfFrame;
        _clickComplete = clickComplete;
        _guideArea.Position = Canvas.SnapToPixel(screenPosition).WithZ(0);
        _clickArea.Position = _guideArea.Position;
        _clickArea.LocalScale = new Vector3(_clickAreaScale);
        _clickArea.OnDown(Down);
        _closingIn = _guideArea.TweenScale(_guidAreaScale, _focusDuration).Unscaled().WhenDone(AwaitTaps);
    }

    private void AwaitTaps()
    {
        // Before the callback: after it, taps would come on again under a callback that opens or focuses elsewhere.
        _clickArea.Owner.IsActive = true;
        _focusComplete.RaiseGuarded();
    }

    private void Leave()
    {
        Unregister();
        Owner.Destroy();
        _spreadComplete.RaiseGuarded();
    }

    private void Unregister() => Slot.Release(this);
}
