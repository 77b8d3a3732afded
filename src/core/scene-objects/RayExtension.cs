using Platform.Physics;
using Platform.Rendering;

namespace App.Main;

/// <summary>
/// Ray queries from a camera, or along a transform's own down direction. A world position only gives the direction, so
/// what lies beyond it is found too.
/// </summary>
public static class RayExtension
{
    private const int AllLayers = -1;
    private const float Reach = 2000f;
    private const float DownReach = 100f;
    private const float GroundReach = 1000f;

    /// <summary>Whether the ray hits the object's own collider, also behind others.</summary>
    public static bool IsRayHit(this SceneObject obj, Ray ray, int layerMask = AllLayers) =>
        HitOn(obj, ray, Reach, layerMask) is not null;

    public static bool IsRayHit(
        this SceneObject obj, Camera camera, Vector2 screenPosition, int layerMask = AllLayers) =>
        obj.IsRayHit(camera.RayThroughScreen(screenPosition), layerMask);

    public static bool IsRayHit(
        this SceneObject obj, Camera camera, Vector3 WorldPosition, int layerMask = AllLayers) =>
        obj.IsRayHit(RayToward(camera, WorldPosition), layerMask);

    /// <summary>The nearest object on the ray, or null.</summary>
    public static SceneObject? RayHit(this Ray ray, int layerMask = AllLayers) =>
        Rays.Nearest(ray, Reach, layerMask)?.Target;

    public static SceneObject? RayHit(this Camera camera, Vector2 screenPosition, int layerMask = AllLayers) =>
        camera.RayThroughScreen(screenPosition).RayHit(layerMask);

    public static SceneObject? RayHit(this Camera camera, Vector3 worldPosition, int layerMask = AllLayers) =>
        RayToward(camera, worldPosition).RayHit(layerMask);

    /// <summary>Whether anything lies on the ray from the camera toward a world position.</summary>
    public static bool IsInArea(this Camera camera, Vector3 position, int layerMask = AllLayers) =>
        Rays.Any(RayToward(camera, position), Reach, layerMask);

    public static RayHit[] GetRayDownHits(this Transform tf, int layerMask = AllLayers, Vector3 offset = default) =>
        Rays.All(RayDown(tf, offset), DownReach, layerMask);

    public static bool IsRayDownHit(this SceneObject obj, Transform tf, int layerMask = AllLayers) =>
        HitOn(obj, RayDown(tf, Vector3.Zero), DownReach, layerMask) is not null;

    /// <summary>Where the downward ray hits the object; zero when it does not.</summary>
    public static Vector3 GetRayDownHitPoint(
        this SceneObject obj, Transform tf, int layerMask = AllLayers, Vector3 offset = default) =>
        HitOn(obj, RayDown(tf, offset), DownReach, layerMask)?.Point ?? Vector3.Zero;

    /// <summary>Where the downward ray first hits anything; zero when it does not.</summary>
    public static Vector3 GetRayDownHitPoint(this Transform tf, int layerMask = AllLayers, Vector3 offset = default) =>
        Rays.Nearest(RayDown(tf, offset), GroundReach, layerMask)?.Point ?? Vector3.Zero;

    public static SceneObject? RayDownHit(this Transform tf, int layerMask = AllLayers, Vector3 offset = default) =>
        RayDown(tf, offset).RayHit(layerMask);

    private static Ray RayToward(Camera camera, Vector3 position) =>
        new(camera.Transform.Position, position - camera.Transform.Position);

    private static Ray RayDown(Transform tf, Vector3 offset) => new(tf.Position + offset, -tf.Up);

    private static RayHit? HitOn(SceneObject obj, Ray ray, float reach, int layerMask)
    {
        using var hits = ScratchList<RayHit>.Borrow();
        Rays.Collect(hits.Items, ray, reach, layerMask);
        foreach (var hit in hits.Items)
        {
            if (hit.Target == obj)
            {
                return hit;
            }
        }

        return null;
    }
}
