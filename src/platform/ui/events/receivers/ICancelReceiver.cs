namespace Platform.UI;

/// <summary>Hears the back key while its object is the selected one.</summary>
public interface ICancelReceiver
{
    void OnCancel(UiEvent eventData);
}
