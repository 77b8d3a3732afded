namespace Platform.UI;

/// <summary>A control that reports clicks.</summary>
public class Button : Control
{
    public Callbacks Clicked = new();

    protected override void OnPressed() => Clicked.Raise();
}
