using Platform.Rendering;
using Platform.UI;
using Plemora.Orvane.Math;

namespace Plemora.Orvane.Paint;

/// <summary>Uncovers a picture on a UI element, with square stamps.</summary>
public sealed class UIPaintManager() : CoverPaintManagerBase<UIPaintManager>("Plemora/Vantrel/TextureBrush")
{
    private readonly List<PointerHit> _hitResults = [];

    /// <summary>Changes the picture that stamps uncover. Rectangles keep theirs.</summary>
    public void SetPaintTexture(Texture? texture) => Initialised(Materials).Stamp.MainTexture = texture;

    /// <summary>
    /// Where a screen point lies in the front-most element with a fitting name that takes the pointer there, or
    /// <see cref="PaintBase.NoPoint"/>. Other elements do not block the way.
    /// </summary>
    public override Vector2 ScreenPosToUV(Vector2 screenPos)
    {
        if (!UiEvents.IsEnabled)
        {
            return NoPoint;
        }

        UiEvents.RaycastAll(screenPos, _hitResults);
        foreach (var hit in _hitResults)
        {
            // Colliders answer the same raycast, but have no rectangle to measure the point in.
            if (IsModel(hit.Target) && hit.Target.Get<AnchoredRect>() is not null)
            {
                // The camera that drew the element, rather than the painter's, places it right on any canvas.
                return UIMath.ScreenPositionToUV(screenPos, hit.Target, hit.Camera);
            }
        }

        return NoPoint;
    }
}
