namespace Platform.UI;

/// <summary>Finds objects under a screen point for <see cref="UiEvents"/>.</summary>
public interface IPointerRaycaster
{
    /// <summary>Appends its hits; of those at the same distance, the frontmost comes first.</summary>
    void Raycast(Vector2 screenPoint, List<PointerHit> hits);
}
