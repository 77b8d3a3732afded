namespace Platform.UI;

/// <summary>Makes its object draggable, and hears each move of the drag.</summary>
public interface IDragReceiver
{
    void OnDrag(PointerEvent eventData);
}
