using Platform.UI;

namespace App.Main;

/// <summary>Listens to toggles.</summary>
public static class ToggleExtension
{
    /// <summary>Adds a listener that gets the toggle's new state at every change.</summary>
    public static void RegOnValueChangedEvent(this Toggle selfToggle, Action<bool> listener) =>
        selfToggle.Changed.Add(listener);
}
