using Platform.UI;

namespace Plemora.Orvane.ScrollPanel;

/// <summary>Finds the UI elements and colliders under the mouse or the first finger.</summary>
public static class UniversalRaycaster
{
    /// <summary>The hits on the given layers, front first. The mask is signed, so layer 31 never passes.</summary>
    public static IReadOnlyList<PointerHit> Cast(int layerMask)
    {
        var hits = new List<PointerHit>();
        if (UiEvents.IsEnabled)
        {
            UiEvents.RaycastAll(Input.PointerPosition, hits);
            hits.RemoveAll(hit => (layerMask & (1 << hit.Target.Layer)) <= 0);
        }

        return hits;
    }

    /// <summary>Whether the object is the frontmost thing under the pointer on the given layers.</summary>
    public static bool IsOnTop(SceneObject go, int layerMask) => Cast(layerMask) is [var top, ..] && top.Target == go;
}
