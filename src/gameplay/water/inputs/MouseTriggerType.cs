namespace Plemora.GamePlay;

/// <summary>What a mouse button must do to make an impact.</summary>
public enum MouseTriggerType
{
    Down,
    Up,

    /// <summary>The release that ends a press which the input has seen.</summary>
    Click,

    /// <summary>Every frame in which it is held.</summary>
    Press,
}
