using Platform.Rendering;

namespace Plemora.Orvane.Gestures;

/// <summary>The planes and axis locks on which objects are dragged through the world.</summary>
internal static class DragGeometry
{
    /// <summary>The plane through a point with the given normal; a zero normal makes it face the camera.</summary>
    /// <param name="camera">Asked for only for a zero normal: a drag may be set up before it has a camera.</param>
    public static Plane PlaneThrough(Vector3 point, Vector3 normal, Func<Camera> camera) =>
        Plane.Through(point, normal == Vector3.Zero ? camera().Transform.Forward : normal);

    /// <summary>
    /// Where the ray's line meets the plane, even behind its origin; a parallel ray gives its origin.
    /// </summary>
    public static Vector3 PointOn(this Plane plane, Ray ray)
    {
        plane.IsHitBy(ray, out var distance);
        return ray.PointAt(distance);
    }

    /// <summary>The goal, with the locked coordinates left as they are in the current position.</summary>
    public static Vector3 Restrict(this LimitShaft shaft, Vector3 current, Vector3 goal) => new(
        shaft is LimitShaft.X or LimitShaft.XY or LimitShaft.XZ ? current.X : goal.X,
        shaft is LimitShaft.Y or LimitShaft.XY or LimitShaft.YZ ? current.Y : goal.Y,
        shaft is LimitShaft.Z or LimitShaft.XZ or LimitShaft.YZ ? current.Z : goal.Z);
}
