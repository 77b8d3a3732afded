namespace Plemora.Orvane.Math;

/// <summary>An entry of a path's arc-length table.</summary>
public struct LinearModeData
{
    /// <summary>A fraction of the path's length.</summary>
    public float time;

    /// <summary>The path parameter that reaches that fraction.</summary>
    public float mappedTime;
}
