namespace Platform.UI;

/// <summary>Hears the pointer come over its object or one below it.</summary>
public interface IPointerEnterReceiver
{
    void OnPointerEnter(PointerEvent eventData);
}
