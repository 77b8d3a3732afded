namespace Plemora.Orvane.Gestures;

/// <summary>Reports a touch that begins and ends on an object seen through a render texture.</summary>
public sealed class VClickEvent : VBaseEvent
{
    private readonly GestureCallbacks<VClickEvent> _callbacks = new();

    public void OnVClick(Action? action) => _callbacks.Plain = action;

    public void OnVClick(Action<VClickEvent>? action) => _callbacks.Typed = action;

    protected override void Ended(Vector2 screenPosition)
    {
        if (IsHit(screenPosition))
        {
            _callbacks.Raise(this);
        }
    }
}
