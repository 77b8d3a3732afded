using Platform.Rendering;

namespace Platform.UI;

/// <summary>The state of one finger or of the mouse. Each pointer reuses one instance for all of its events.</summary>
public sealed class PointerEvent : UiEvent
{
    /// <summary>The id of a mouse that rests over the screen with its button up.</summary>
    public const int HoverId = -1;

    /// <summary>The <see cref="TouchPoint.Id"/> of the pointer's touch, or <see cref="HoverId"/>.</summary>
    public int PointerId { get; set; }

    /// <summary>In screen pixels from the bottom left.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The way the pointer went in this frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    public Vector2 Wheel { get; set; }

    /// <summary>The frontmost thing under the pointer.</summary>
    public PointerHit? Hit { get; set; }

    /// <summary>What was under the pointer when it was pressed.</summary>
    public PointerHit? PressHit { get; set; }

    /// <summary>The camera through which the pressed or else the hovered thing is seen; none on an overlay.</summary>
    public Camera? Camera => (PressHit ?? Hit)?.Camera;

    /// <summary>The object that took the press, and will get the release.</summary>
    public SceneObject? Pressed { get; set; }

    /// <summary>The object that the pointer drags, or would drag if it moved far enough.</summary>
    public SceneObject? Dragged { get; set; }

    public bool IsDragging { get; set; }
}
