namespace Platform.UI;

/// <summary>Is called each frame while its object is the selected one.</summary>
public interface IUpdateSelectedReceiver
{
    void OnUpdateSelected(UiEvent eventData);
}
