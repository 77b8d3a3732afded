/*
 * Keeps world position and angles by name; the entry picks the world space, and PoseSnapshot
 * reaches the two fields through the references.
 */
namespace Plemora.Orvane.InformationSave;

/// <summary>Named world positions and rotations.</summary>
public class PositionEulerAngles : SnapshotList<PositionEulerAngles.Information>
{
    /// <inheritdoc/>
    public class Information : PoseSnapshot
    {
        public Vector3 position;
        public Vector3 eulerAngles;

        private protected override bool IsLocal => false;

        /// <summary>
        /// Refers to the field itself, so that a captured value lands in the entry.
        /// </summary>
        private protected override ref Vector3 PositionValue => ref position;

        private protected override ref Vector3 AnglesValue => ref eulerAngles;
    }
}
