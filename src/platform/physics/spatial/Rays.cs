namespace Platform.Physics;

/// <summary>
/// Casts rays at the running 3D colliders, triggers included. No mask means <see cref="UsualLayers"/>.
/// </summary>
public static class Rays
{
    private const float Unlimited = float.PositiveInfinity;

    /// <summary>Every layer but <see cref="Layers.NoRays"/>.</summary>
    public static LayerMask UsualLayers => LayerMask.All.Without(Layers.NoRays);

    public static RayHit? Nearest(Ray ray, float maxDistance = Unlimited, LayerMask? layers = null)
    {
        RayHit? nearest = null;
        foreach (var collider in Collider.Running)
        {
            if (IsOn(collider, layers) && collider.IsHitBy(ray, out var hit, maxDistance))
            {
                nearest = hit;
                maxDistance = hit.Distance;
            }
        }

        return nearest;
    }

    public static bool Any(Ray ray, float maxDistance = Unlimited, LayerMask? layers = null) =>
        Nearest(ray, maxDistance, layers) is not null;

    /// <summary>One hit for each collider on the ray, nearest first.</summary>
    public static RayHit[] All(Ray ray, float maxDistance = Unlimited, LayerMask? layers = null)
    {
        using var hits = ScratchList<RayHit>.Borrow();
        Collect(hits.Items, ray, maxDistance, layers);
        return [.. hits.Items];
    }

    /// <summary>Replaces a list's content with what <see cref="All"/> finds.</summary>
    public static void Collect(List<RayHit> hits, Ray ray, float maxDistance = Unlimited, LayerMask? layers = null)
    {
        hits.Clear();
        foreach (var collider in Collider.Running)
        {
            if (IsOn(collider, layers) && collider.IsHitBy(ray, out var hit, maxDistance))
            {
                hits.Add(hit);
            }
        }

        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    private static bool IsOn(Collider collider, LayerMask? layers) =>
        (layers ?? UsualLayers).Contains(collider.Owner.Layer);
}
