/*
 * Keeps whole placements relative to the parent by name; the entry supplies the local position and
 * angles by reference, and leaves the scale to PlacementSnapshot.
 */
namespace Plemora.Orvane.InformationSave;

/// <summary>Named local positions, rotations and scales.</summary>
public class LocalTransformInfo : SnapshotList<LocalTransformInfo.Information>
{
    /// <inheritdoc/>
    public class Information : PlacementSnapshot
    {
        public Vector3 localPosition;
        public Vector3 localEulerAngles;

        private protected override bool IsLocal => true;

        /// <summary>
        /// A reference, so the base can write the field too.
        /// </summary>
        private protected override ref Vector3 PositionValue => ref localPosition;

        private protected override ref Vector3 AnglesValue => ref localEulerAngles;
    }
}
