using Platform.Tweens;
using Platform.UI;

namespace Plemora.Orvane.ScrollPanel;

/// <summary>
/// Glides a list to a value, slowing down towards the end; a press holds it. In all operations <c>doSnap</c> says
/// whether to end on a snap position, and null leaves that to the panel.
/// </summary>
public sealed class ScrollPanelGlideController : ScrollControllerBase, IPointerDownReceiver, IPointerUpReceiver
{
    /// <summary>Scales the distance of a fling.</summary>
    public float glideSensitivity = 1;

    private ScrollPanelElasticBackController? _backCtrl;
    private float _startVal;
    private float _endVal;
    private float _lastVal;
    private float _displacementTime;
    private float _displacementTimeLeft;
    private bool _pause;

    public override int Priority => 100;

    public override void SetScroll(ScrollPanel scroll)
    {
        base.SetScroll(scroll);
        _backCtrl = scroll.Get<ScrollPanelElasticBackController>();
    }

    /// <summary>Flings the list.</summary>
    /// <param name="intensity">From 0 to 1, where it goes four thirds of the viewport.</param>
    /// <param name="direction">1 towards higher scroll values, -1 towards lower ones.</param>
    public void Glide(float intensity, int direction, bool? doSnap = null)
    {
        if (Panel is null || (intensity <= 0 && !Panel.DoSnapPosition))
        {
            return;
        }

        var strength = MathF.Pow(Scalar.Saturate(intensity), 0.6f);
        var distance = 2 * strength * glideSensitivity * Panel.ViewportSize / 1.5f;
        var seconds = Scalar.Limit(MathF.Pow(distance / 200, 2f / 3), 1, 3);
        Glide(ScrollPanel.CoordType.UI, distance * direction, seconds, doSnap);
    }

    /// <summary>Glides by a distance, in so many seconds.</summary>
    public void Glide(ScrollPanel.CoordType coordType, float val, float time, bool? doSnap = null)
    {
        if (Panel is not null)
        {
            GlideTo(ScrollPanel.CoordType.UI, Panel.GetScrollValue() + Panel.ToUIValue(val, coordType), time, doSnap);
        }
    }

    /// <summary>Glides to a value in so many seconds, unless a finger has the list.</summary>
    public void GlideTo(ScrollPanel.CoordType coordType, float val, float time, bool? doSnap = null)
    {
        if (!TryTakeCharge())
        {
            return;
        }

        var goal = Panel.ToUIValue(val, coordType);
        var snaps = doSnap ?? Panel.DoSnapPosition;
        _startVal = Panel.GetScrollValue();
        _endVal = snaps ? Panel.GetSnappedUIValue(goal) : goal;
        _displacementTimeLeft = _displacementTime = time;
    }

    public void OnPointerDown(PointerEvent eventData) => _pause |= IsInCharge;

    public void OnPointerUp(PointerEvent eventData) => _pause = false;

    protected override void OnFrame()
    {
        if (!_pause && IsInCharge && !Advance(Panel))
        {
            GiveBackCharge();
        }
    }

    // The release may come while it is not running, as when a tap closes the panel.
    protected override void OnDisable() => _pause = false;

    /// <returns>Whether the glide goes on.</returns>
    private bool Advance(ScrollPanel panel)
    {
        if (_displacementTimeLeft <= 0 || IsStuckAtAnEdge(panel))
        {
            return false;
        }

        _displacementTimeLeft = MathF.Max(0, _displacementTimeLeft - Clock.Delta);
        var progress = Easing.OutQuart.At(1 - (_displacementTimeLeft / _displacementTime));
        var value = panel.KeepInRange(Scalar.Extrapolate(_startVal, _endVal, progress), includeBand: true);
        if (IsWeakerThanThePullBack(panel, value - _lastVal))
        {
            return false;
        }

        panel.SetScrollValue(this, value);
        _lastVal = value;
        return true;
    }

    private bool IsStuckAtAnEdge(ScrollPanel panel)
    {
        var (value, min, max) = (panel.GetScrollValue(), panel.GetMinScrollVal(true), panel.GetMaxScrollVal(true));
        return !panel.IsInfiniteScroll && ((value <= min && _endVal <= min) || (value >= max && _endVal >= max));
    }

    private bool IsWeakerThanThePullBack(ScrollPanel panel, float step) =>
        !panel.IsInfiniteScroll && _backCtrl.Exists() && MathF.Abs(step) < MathF.Abs(_backCtrl.GetBackDelta());
}
