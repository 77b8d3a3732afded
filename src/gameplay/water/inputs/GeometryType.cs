namespace Plemora.GamePlay;

/// <summary>The shape that an impact point travels around.</summary>
public enum GeometryType
{
    Circle,
    Square,
}
