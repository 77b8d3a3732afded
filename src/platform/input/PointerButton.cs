namespace Platform;

/// <summary>A button of the mouse. The first finger on the screen counts as <see cref="Left"/>.</summary>
public enum PointerButton
{
    Left,
    Right,
    Middle,
}
