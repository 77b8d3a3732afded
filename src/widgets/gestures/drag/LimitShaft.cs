namespace Plemora.Orvane.Gestures;

/// <summary>The axis lock of a drag: a named axis keeps its coordinate, and the others follow the pointer.</summary>
public enum LimitShaft
{
    Null,
    X,
    Y,
    Z,
    XY,
    XZ,
    YZ,

    /// <summary>Free movement on the drag plane.</summary>
    Plane,
}
