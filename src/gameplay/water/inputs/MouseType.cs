namespace Plemora.GamePlay;

/// <summary>A mouse button, by its index.</summary>
public enum MouseType
{
    Left,
    Right,
    Middle,
}
