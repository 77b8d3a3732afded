/*
 * Records a UI rectangle's layout under a name and writes it back, taking the layout values from
 * the rectangle and the rotation and scale from the object's transform.
 */
using Platform.UI;

namespace Plemora.Orvane.InformationSave;

/// <summary>Named placements of a UI rectangle.</summary>
public class RectTransformInfo : SnapshotList<RectTransformInfo.Information>
{
    /// <inheritdoc/>
    public class Information : Snapshot
    {
        public Vector3 anchorPosition;
        public Vector2 sizeDelta;
        public Vector3 eulerAngles;
        public Vector3 localScale;
        public Vector2 anchorMin;
        public Vector2 anchorMax;
        public Vector2 pivot;

        public override void Capture(SceneObject source)
        {
            var rect = Require<AnchoredRect>(source);
            // The rectangle's position has no depth, so z is filled with 0 and Restore ignores it.
            anchorPosition = rect.Position.WithZ(0);
            sizeDelta = rect.Size;
            // The angles are in world space but the scale is local: under a turned parent the
            // rectangle still faces the same way, while under a scaled one its size in the world
            // changes.
            eulerAngles = source.Transform.Angles;
            localScale = source.Transform.LocalScale;
            anchorMin = rect.MinAnchor;
            anchorMax = rect.MaxAnchor;
            pivot = rect.Pivot;
        }

        public override void Restore(SceneObject target)
        {
            var rect = Require<AnchoredRect>(target);
            rect.Position = anchorPosition.XY;
            rect.Size = sizeDelta;
            target.Transform.Angles = eulerAngles;
            target.Transform.LocalScale = localScale;
            rect.MinAnchor = anchorMin;
            rect.MaxAnchor = anchorMax;
            rect.Pivot = pivot;
        }
    }
}
