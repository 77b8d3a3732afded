namespace Platform.UI;

/// <summary>What comes with every UI event.</summary>
public class UiEvent
{
    public SceneObject? Selected => UiEvents.Selected;
}
