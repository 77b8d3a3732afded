namespace Platform.UI;

/// <summary>Hears a drag end over its object.</summary>
public interface IDropReceiver
{
    void OnDrop(PointerEvent eventData);
}
