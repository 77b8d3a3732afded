using Platform.UI;
using Plemora.Orvane.Gestures;
using Zentak;

namespace Plemora.Orvane.ScrollPanel;

/// <summary>Moves a list with the finger or mouse that drags along its axis, and flings it at the release.</summary>
public sealed class ScrollPanelMouseController : ScrollControllerBase,
    IBeginDragReceiver, IDragReceiver, IEndDragReceiver
{
    private const int FlingFrames = 3;

    // A fling is at full intensity from a quarter of the viewport a frame.
    private const float FlingGain = 4;
    private const float ResistanceExponent = 0.5f;

    private readonly PointerCapture _capture = new();
    private readonly ScrollValBuffer _buffer = new(FlingFrames);
    private ScrollPanelGlideController? _glider;
    private Canvas? _canvas;
    private Vector3 _lastPoint;
    private float _lastVal;

    public override int Priority => 0;

    public override void SetScroll(ScrollPanel scroll)
    {
        base.SetScroll(scroll);
        scroll.HardLimitScrollRange = false;
        _glider = scroll.Get<ScrollPanelGlideController>();
        _canvas = scroll.Owner.FindAbove<Canvas>();
    }

    public void OnBeginDrag(PointerEvent eventData)
    {
        if (Panel is null || (_capture.IsHeld && !_capture.Holds(eventData)))
        {
            return;
        }

        if (Panel.HardLimitScrollRange)
        {
            Log.Error("please turn ScrollPanel.HardLimitScrollRange to false!");
        }
        else if (Panel.RunsAlongAxis(eventData.Position - eventData.PressPosition) && TryTakeCharge())
        {
            _capture.TryTake(eventData);
            _buffer.Clear();
            _lastPoint = PointOn(Panel, eventData);
        }
    }

    public void OnDrag(PointerEvent eventData)
    {
        if (!IsInCharge || !_capture.Holds(eventData))
        {
            return;
        }

        var step = Panel.ConvertWorld2UIValue(MoveOn(Panel, eventData));
        if (Panel is { Elastic: true, IsInfiniteScroll: false })
        {
            step = Resist(Panel, step);
            Panel.MoveScrollValue(this, step);
        }
        else
        {
            Panel.SetScrollValue(this, Panel.KeepInRange(Panel.GetScrollValue() + step));
        }

        _lastVal = step;
    }

    public void OnEndDrag(PointerEvent eventData)
    {
        if (!_capture.Holds(eventData))
        {
            return;
        }

        _capture.Release();
        if (IsInCharge)
        {
            GiveBackCharge();
            Fling(Panel, eventData);
        }
    }

    protected override void OnFrame()
    {
        if (IsInCharge)
        {
            _buffer.SetVal(_lastVal);
            _lastVal = 0;
        }
    }

    // The drag may end while it is not running, and nothing could take the list from it afterwards.
    protected override void OnDisable()
    {
        _capture.Release();
        GiveBackCharge();
    }

    /// <summary>
    /// Shortens a step that leads further beyond an end, the more the deeper the list is in the band.
    /// </summary>
    private static float Resist(ScrollPanel panel, float step)
    {
        var value = panel.GetScrollValue();
        var (min, max) = (panel.GetMinScrollVal(true), panel.GetMaxScrollVal(true));
        var resistance = step switch
        {
            < 0 when value < panel.MinScrollVal =>
                ScrollHelper.GetElasticFactor(value, panel.MinScrollVal, min, ResistanceExponent),
            > 0 when value > panel.MaxScrollVal =>
                ScrollHelper.GetElasticFactor(value, panel.MaxScrollVal, max, ResistanceExponent),
            _ => 0,
        };
        return Scalar.Limit(step * (1 - resistance), min, max);
    }

    private void Fling(ScrollPanel panel, PointerEvent eventData)
    {
        if (_glider.Exists())
        {
            _buffer.SetVal(MoveOn(panel, eventData));
            var speed = Scalar.Limit(_buffer.GetVal() * FlingGain / panel.ViewportSize, -1, 1);
            _glider.Glide(MathF.Abs(speed), speed > 0 ? 1 : -1);
        }
    }

    /// <returns>The pointer's way along the axis since its last event, in world units.</returns>
    private float MoveOn(ScrollPanel panel, PointerEvent eventData)
    {
        var previous = _lastPoint;
        _lastPoint = PointOn(panel, eventData);
        return panel.Along((_lastPoint - previous).XY);
    }

    private Vector3 PointOn(ScrollPanel panel, PointerEvent eventData) =>
        panel.Rect.TryScreenToWorld(eventData.Position, _canvas?.ViewCamera, out var point) ? point : _lastPoint;
}
