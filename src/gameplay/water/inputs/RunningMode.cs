namespace Plemora.GamePlay;

/// <summary>Where a curve input takes its point from.</summary>
public enum RunningMode
{
    None,

    /// <summary>The curve itself.</summary>
    RealTime,

    /// <summary>The precomputed points.</summary>
    Precomputation,

    /// <summary>A blend of two neighbouring precomputed points.</summary>
    Mixed,
}
