using Platform.UI;

namespace Plemora.Orvane.ScrollPanel;

/// <summary>Finds the UI elements and colliders under the mouse or the first finger.</summary>
public static class UniversalRaycaster
{
    // Filled anew by every cast; each caller gets its own copy of the hits that pass.
    private static List<PointerHit>? raycastResults;

    /// <summary>The hits on the given layers, front first. The mask is signed, so layer 31 never passes.</summary>
    public static IReadOnlyList<PointerHit> Cast(int layerMask)
    {
        if (!UiEvents.IsEnabled)
        {
            return [];
        }

        raycastResults ??= [];
        raycastResults.Clear();
        UiEvents.RaycastAll(Input.PointerPosition, raycastResults);
        return raycastResults.FindAll(hit => (layerMask & (1 << hit.Target.Layer)) > 0).ToArray();
    }

    /// <summary>Whether the object is the frontmost thing under the pointer on the given layers.</summary>
    public static bool IsOnTop(SceneObject go, int layerMask) => Cast(layerMask) is [var top, ..] && top.Target == go;
}
