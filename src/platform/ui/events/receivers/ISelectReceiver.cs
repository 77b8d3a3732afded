namespace Platform.UI;

/// <summary>Hears its object become the selected one. A press selects the nearest object that has one.</summary>
public interface ISelectReceiver
{
    void OnSelect(UiEvent eventData);
}
