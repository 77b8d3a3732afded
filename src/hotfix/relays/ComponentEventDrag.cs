/*
 * Passes the begin, move and end callbacks of a drag on to three separate events, each with the
 * pointer event as its argument. An event is created when first read, by a listener or a trigger.
 */
using Platform.UI;

namespace Hovik.Cobrin.ComponentEvents;

/// <summary>Relays the drags of its object, with the pointer event.</summary>
public sealed class ComponentEventDrag : ComponentEventHandler, IBeginDragReceiver, IDragReceiver, IEndDragReceiver
{
    public SimpleEvent1 BeginDragEvent => field ??= NewEventWithArgument();

    public SimpleEvent1 DragEvent => field ??= NewEventWithArgument();

    public SimpleEvent1 EndDragEvent => field ??= NewEventWithArgument();

    public void OnBeginDrag(PointerEvent eventData) => BeginDragEvent.Trigger(eventData);

    public void OnDrag(PointerEvent eventData) => DragEvent.Trigger(eventData);

    public void OnEndDrag(PointerEvent eventData) => EndDragEvent.Trigger(eventData);
}
