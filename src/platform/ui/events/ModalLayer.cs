namespace Platform.UI;

/// <summary>
/// Takes all input from the app while it is enabled. It belongs on a canvas that covers the window: the pointers reach
/// that even when the app has switched <see cref="UiEvents"/> off, and the back key arrives here.
/// </summary>
public sealed class ModalLayer : Component
{
    private static readonly List<ModalLayer> Open = [];

    /// <summary>The back key was pressed, and this is the newest layer.</summary>
    public event Action? BackPressed;

    internal static ModalLayer? Front => Open is [.., var newest] ? newest : null;

    internal void PressBack() => BackPressed.RaiseGuarded();

    protected override void OnEnable() => Open.Add(this);

    protected override void OnDisable() => Open.Remove(this);
}
