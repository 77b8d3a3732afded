using Platform.UI;

namespace Plemora.Orvane.Gestures;

/// <summary>Reports the release of a press that began on its object.</summary>
public sealed class UpEvent : PointerGesture<UpEvent>, IPointerUpReceiver
{
    public void OnUp(Action? action) => Callbacks.Plain = action;

    public void OnUp(Action<UpEvent>? action) => Callbacks.Typed = action;

    public void OnPointerUp(PointerEvent eventData) => Answer(eventData);
}
