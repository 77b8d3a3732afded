namespace Plemora.GamePlay;

/// <summary>Whether the mouse must rest or move to make an impact.</summary>
public enum MouseMoveType
{
    All,
    Wait,
    Move,
}
