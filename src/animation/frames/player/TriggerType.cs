namespace Plemora.Orvane.SimpleAnim;

/// <summary>What makes a <see cref="SimpleAnimation"/> start by itself.</summary>
public enum TriggerType
{
    /// <summary>Nothing: only code starts it.</summary>
    Manual,
    PointerDown,
    PointerClick,

    /// <summary>A click of the button on the same object.</summary>
    ButtonClick,
    Created,
    Enabled,
}
