using Platform.UI;

namespace Plemora.Orvane.Gestures;

/// <summary>Reports a press and a release on its object.</summary>
public sealed class ClickEvent : PointerGesture<ClickEvent>, IPointerClickReceiver
{
    public void OnClick(Action? action) => Callbacks.Plain = action;

    public void OnClick(Action<ClickEvent>? action) => Callbacks.Typed = action;

    public void OnPointerClick(PointerEvent eventData) => Answer(eventData);
}
