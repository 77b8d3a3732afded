namespace Platform.UI;

/// <summary>Hears the drag of its object end.</summary>
public interface IEndDragReceiver
{
    void OnEndDrag(PointerEvent eventData);
}
