namespace Plemora.GamePlay;

/// <summary>How finely an authoring tool previews a curve.</summary>
public enum QuailtyMode
{
    Low,
    Medium,
    High,
}
