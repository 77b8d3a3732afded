/*
 * Passes each press to the base class's Answer, which stores the event before raising the
 * callbacks, so they can read PointerEventData.
 */
using Platform.UI;

namespace Plemora.Orvane.Gestures;

/// <summary>Reports a press on its object.</summary>
public sealed class DownEvent : PointerGesture<DownEvent>, IPointerDownReceiver
{
    public void OnDown(Action? action) => Callbacks.Plain = action;

    public void OnDown(Action<DownEvent>? action) => Callbacks.Typed = action;

    public void OnPointerDown(PointerEvent eventData) => Answer(eventData);
}
