namespace Platform.UI;

/// <summary>Hears a press on its object, or on one below that does not take presses itself.</summary>
public interface IPointerDownReceiver
{
    void OnPointerDown(PointerEvent eventData);
}
