namespace Platform.UI;

/// <summary>Hears the wheel turn while the pointer is over its object.</summary>
public interface IScrollReceiver
{
    void OnScroll(PointerEvent eventData);
}
