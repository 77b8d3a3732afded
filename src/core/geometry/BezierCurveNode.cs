namespace Plemora.Orvane.Math;

/// <summary>A node of a <see cref="BezierCurve"/>, in the path's own space.</summary>
[Stored]
public class BezierCurveNode
{
    public ConnectionType type;
    public Vector3 origin;

    /// <summary>The offset from the origin to the incoming control point.</summary>
    public Vector3 handle0;

    /// <summary>The offset from the origin to the outgoing control point.</summary>
    public Vector3 handle1;
}
