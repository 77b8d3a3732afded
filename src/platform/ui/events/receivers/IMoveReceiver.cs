namespace Platform.UI;

/// <summary>Hears the arrow keys while its object is the selected one.</summary>
public interface IMoveReceiver
{
    void OnMove(MoveEvent eventData);
}
