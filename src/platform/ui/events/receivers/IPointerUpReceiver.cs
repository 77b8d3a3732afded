namespace Platform.UI;

/// <summary>Hears the release of a press that its object took, wherever the pointer is by then.</summary>
public interface IPointerUpReceiver
{
    void OnPointerUp(PointerEvent eventData);
}
