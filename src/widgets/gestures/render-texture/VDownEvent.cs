namespace Plemora.Orvane.Gestures;

/// <summary>Reports a touch that begins on an object seen through a render texture.</summary>
public sealed class VDownEvent : VBaseEvent
{
    private readonly GestureCallbacks<VDownEvent> _callbacks = new();

    public void OnVDown(Action? action) => _callbacks.Plain = action;

    public void OnVDown(Action<VDownEvent>? action) => _callbacks.Typed = action;

    protected override void Began(Vector2 screenPosition) => _callbacks.Raise(this);
}
