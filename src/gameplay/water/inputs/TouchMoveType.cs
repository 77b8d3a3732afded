namespace Plemora.GamePlay;

/// <summary>Whether a finger must rest or move to make an impact.</summary>
public enum TouchMoveType
{
    All,
    Wait,
    Move,
}
