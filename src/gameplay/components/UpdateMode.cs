namespace Plemora.GamePlay;

/// <summary>The phase of a frame in which a component refreshes.</summary>
public enum UpdateMode
{
    /// <summary>Every frame.</summary>
    Update,

    /// <summary>Every fixed step.</summary>
    Fixed,

    /// <summary>After all frame callbacks.</summary>
    Late,
}
