using Platform.Rendering;

namespace Platform.UI;

/// <summary>An object under a screen point.</summary>
/// <param name="Camera">The camera through which it is seen; none on an overlay canvas.</param>
/// <param name="Distance">From the camera along its ray, in world units.</param>
public readonly record struct PointerHit(SceneObject Target, Camera? Camera, float Distance, Vector3 WorldPoint)
{
    /// <summary>The order of the canvas that was hit; colliders count as 0.</summary>
    public int SortingOrder { get; init; }

    /// <summary>
    /// Whether this hit covers the other: overlays, then later cameras, higher orders and nearer things.
    /// </summary>
    internal bool IsInFrontOf(in PointerHit other)
    {
        if (Camera is null != other.Camera is null)
        {
            return Camera is null;
        }

        if (Camera is not null && Camera.Order != other.Camera!.Order)
        {
            return Camera.Order > other.Camera.Order;
        }

        return SortingOrder != other.SortingOrder ? SortingOrder > other.SortingOrder : Distance < other.Distance;
    }
}
