namespace Platform.UI;

/// <summary>Hears its object stop being the selected one.</summary>
public interface IDeselectReceiver
{
    void OnDeselect(UiEvent eventData);
}
