using Platform.UI;

namespace Plemora.Orvane.Gestures;

/// <summary>Answers one kind of pointer event on its object: first with a plain callback, then a typed one.</summary>
/// <typeparam name="T">The derived class itself.</typeparam>
public abstract class PointerGesture<T> : Component
    where T : PointerGesture<T>
{
    /// <summary>The last event that was answered.</summary>
    public PointerEvent? PointerEventData { get; set; }

    private protected GestureCallbacks<T> Callbacks { get; } = new();

    private protected void Answer(PointerEvent eventData)
    {
        PointerEventData = eventData;
        Callbacks.Raise((T)this);
    }
}
