/*
 * Keeps world position and angles by name; the entry supplies both by reference and leaves the
 * scale to PlacementSnapshot.
 */
namespace Plemora.Orvane.InformationSave;

/// <summary>Named world positions and rotations, with the local scale.</summary>
public class TransformInfo : SnapshotList<TransformInfo.Information>
{
    /// <inheritdoc/>
    public class Information : PlacementSnapshot
    {
        public Vector3 position;
        public Vector3 eulerAngles;

        private protected override bool IsLocal => false;

        /// <summary>
        /// A reference, so the base can write the field as well as read it.
        /// </summary>
        private protected override ref Vector3 PositionValue => ref position;

        private protected override ref Vector3 AnglesValue => ref eulerAngles;
    }
}
