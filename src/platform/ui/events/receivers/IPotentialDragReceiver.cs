namespace Platform.UI;

/// <summary>Hears a press that would drag its object, before the pointer has moved.</summary>
public interface IPotentialDragReceiver
{
    void OnPotentialDrag(PointerEvent eventData);
}
