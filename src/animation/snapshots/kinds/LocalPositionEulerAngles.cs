/*
 * Keeps position and angles relative to the parent by name; the entry picks the local space, and
 * PoseSnapshot reaches the two fields through the references.
 */
namespace Plemora.Orvane.InformationSave;

/// <summary>Named local positions and rotations.</summary>
public class LocalPositionEulerAngles : SnapshotList<LocalPositionEulerAngles.Information>
{
    /// <inheritdoc/>
    public class Information : PoseSnapshot
    {
        public Vector3 localPosition;
        public Vector3 localEulerAngles;

        private protected override bool IsLocal => true;

        /// <summary>
        /// Must refer to the field itself, since a copy would lose what the base writes.
        /// </summary>
        private protected override ref Vector3 PositionValue => ref localPosition;

        private protected override ref Vector3 AnglesValue => ref localEulerAngles;
    }
}
