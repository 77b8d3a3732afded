/*
 * Turns a screen point into a ray through the camera on the same object and adds a pointer hit for
 * each collider found on it, while enabled.
 */
using Platform.Rendering;
using Platform.UI;

namespace Platform.Physics;

/// <summary>Beside a camera, lets the 3D colliders that the camera sees receive pointer events.</summary>
public sealed class ColliderRaycaster : Component, IPointerRaycaster
{
    /// <summary>Narrows down the camera's own layers.</summary>
    [Stored]
    public LayerMask Layers { get; set; } = LayerMask.All;

    public void Raycast(Vector2 screenPoint, List<PointerHit> hits)
    {
        if (Get<Camera>() is not { IsRunning: true } camera)
        {
            return;
        }

        var ray = camera.RayThroughScreen(screenPoint);
        // Converts the depth left before the far plane into a length along the slanted ray: depth
        // 100 at a dot product of 0.5 gives 200.
        var reach = (camera.Far - camera.DepthOf(ray.Origin)) / Vector3.Dot(ray.Direction, Transform.Forward);
        using var found = ScratchList<RayHit>.Borrow();
        // Collect empties the list it gets, so a borrowed one protects what hits already holds.
        Rays.Collect(found.Items, ray, reach, Layers & camera.Layers);
        foreach (var hit in found.Items)
        {
            hits.Add(new PointerHit(hit.Target, camera, hit.Distance, hit.Point));
        }
    }

    protected override void OnEnable() => UiEvents.AddRaycaster(this);

    protected override void OnDisable() => UiEvents.RemoveRaycaster(this);
}
