using Platform.UI;

namespace App.Main;

/// <summary>Chainable switches for buttons, toggles and other controls.</summary>
public static class SelectableExtension
{
    public static T EnableInteract<T>(this T selfSelectable)
        where T : Control
    {
        selfSelectable.IsInteractive = true;
        return selfSelectable;
    }

    public static T DisableInteract<T>(this T selfSelectable)
        where T : Control
    {
        selfSelectable.IsInteractive = false;
        return selfSelectable;
    }

    /// <summary>Makes the control look the same in every state.</summary>
    public static T CancalAllTransitions<T>(this T selfSelectable)
        where T : Control
    {
        selfSelectable.Feedback = ControlFeedback.None;
        return selfSelectable;
    }
}
