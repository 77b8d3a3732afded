using GorlithEngine;
using Platform.Rendering;

namespace Plemora.GamePlay;

/// <summary>Makes impacts where the mouse or a finger points at the water.</summary>
public class GvoWaterDefaultInput : GvoWaterInput
{
    public Camera? ImpactCamera;
    public PointerMode PType;
    public MouseTriggerType MouseTrigger = MouseTriggerType.Click;
    public MouseType MouseIndex;
    public MouseMoveType MouseMove;
    public int MaxTouchCount = 1;
    public TouchTriggerType TouchTrigger;
    public TouchMoveType TouchMove;

    private const float HalfSide = 0.5f;
    private static readonly Vector3 Nowhere = new(2);

    private Vector2 _lastMousePos;
    private bool _isPressed;

    public void HandleMouse()
    {
        var button = Utility.GetMouseInput((int)MouseIndex);
        var isInPress = _isPressed || button.x;
        _isPressed = isInPress && button.y;
        var isTriggered = MouseTrigger switch
        {
            MouseTriggerType.Down => button.x,
            MouseTriggerType.Press => button.y,
            MouseTriggerType.Up => button.z,

            // A press that ends here, however many frames it lasted: hardly any begins and ends in the same frame.
            _ => button.z && isInPress,
        };
        if (isTriggered)
        {
            Output(Input.PointerPosition.WithZ(0));
        }
    }

    public void HandleTouch()
    {
        for (var i = 0; i < int.Min(MaxTouchCount, Input.Touches.Count); i++)
        {
            var touch = Utility.StateOf(Input.Touches[i]);
            var isTriggered = TouchTrigger switch
            {
                TouchTriggerType.Began => touch.x,
                TouchTriggerType.Ended => touch.z,
                _ => touch.y,
            };
            if (isTriggered)
            {
                Output(Input.Touches[i].Position.WithZ(0));
            }
        }
    }

    /// <summary>Makes an impact under a screen point. A miss uses up the time step as well.</summary>
    public void Output(Vector3 posSS)
    {
        if (ImpactCamera.Exists() && PassesMoveFilter() && TryTakeTimeSlot() && GetImpactPos(posSS, out var center))
        {
            Emit(center);
        }
    }

    /// <summary>Finds the point of the surface, in its own space, that lies under a screen point.</summary>
    public bool GetImpactPos(Vector3 posSS, out Vector3 result)
    {
        result = Nowhere;
        if (!ImpactCamera.Exists())
        {
            return false;
        }

        var ray = ImpactCamera.RayThroughScreen(posSS.XY).MappedBy(Transform.WorldToLocal);
        var surface = Utility.PlaneLibrary.up;
        var hit = Vector3.Zero;
        if (GvoMath.RayCast(ref surface, ref ray, ref hit) == 0)
        {
            return false;
        }

        result = hit;
        return MathF.Abs(hit.X) <= HalfSide && MathF.Abs(hit.Z) <= HalfSide;
    }

    protected override void OnFrame()
    {
        if (PType == PointerMode.Mouse)
        {
            HandleMouse();
        }
        else if (PType == PointerMode.Touch)
        {
            HandleTouch();
        }

        if (Timer > 0)
        {
            Timer -= Clock.Delta;
        }

        _lastMousePos = Input.PointerPosition;
    }

    private bool PassesMoveFilter() => (PType, MouseMove, TouchMove) switch
    {
        (PointerMode.Mouse, MouseMoveType.Wait, _) or (PointerMode.Touch, _, TouchMoveType.Wait) =>
            _lastMousePos == Input.PointerPosition,
        (PointerMode.Mouse, MouseMoveType.Move, _) or (PointerMode.Touch, _, TouchMoveType.Move) =>
            _lastMousePos != Input.PointerPosition,
        _ => true,
    };
}
