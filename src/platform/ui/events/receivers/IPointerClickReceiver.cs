namespace Platform.UI;

/// <summary>Hears a press and a release that both happen over its object.</summary>
public interface IPointerClickReceiver
{
    void OnPointerClick(PointerEvent eventData);
}
