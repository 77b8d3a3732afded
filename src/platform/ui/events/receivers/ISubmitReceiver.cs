namespace Platform.UI;

/// <summary>Hears the enter key and the space bar while its object is the selected one.</summary>
public interface ISubmitReceiver
{
    void OnSubmit(UiEvent eventData);
}
