namespace Plemora.Orvane.Math;

/// <summary>Whether a path node uses its handles. The path treats linked and unlinked handles alike.</summary>
public enum ConnectionType
{
    /// <summary>The handles are not used: segments are straight at this node.</summary>
    None = 0,
    Linked = 1,
    UnLinked = 2,
}
