namespace Plemora.GamePlay;

/// <summary>What a point does at the end of its curve.</summary>
public enum LoopMode
{
    Restart,
    Back,
}
