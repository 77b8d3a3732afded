namespace Platform.UI;

/// <summary>Hears the pointer leave its object and all below it.</summary>
public interface IPointerExitReceiver
{
    void OnPointerExit(PointerEvent eventData);
}
