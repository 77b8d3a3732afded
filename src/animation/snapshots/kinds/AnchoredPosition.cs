/*
 * Remembers a UI rectangle's anchored position under a name and writes it back to an object that
 * has such a rectangle.
 */
using Platform.UI;

namespace Plemora.Orvane.InformationSave;

/// <summary>Named anchored positions of a UI rectangle.</summary>
public class AnchoredPosition : SnapshotList<AnchoredPosition.Information>
{
    /// <inheritdoc/>
    public class Information : Snapshot
    {
        public Vector3 anchoredPosition;

        public override void Capture(SceneObject source) =>
            anchoredPosition = Require<AnchoredRect>(source).Position.WithZ(0);

        /// <summary>
        /// Only x and y go back; the 0 that Capture put in z is dropped.
        /// </summary>
        public override void Restore(SceneObject target) =>
            Require<AnchoredRect>(target).Position = anchoredPosition.XY;
    }
}
