namespace Platform.UI;

/// <summary>Hears a drag begin. Only an object with an <see cref="IDragReceiver"/> is dragged.</summary>
public interface IBeginDragReceiver
{
    void OnBeginDrag(PointerEvent eventData);
}
