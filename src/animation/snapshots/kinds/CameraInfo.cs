/*
 * Keeps camera poses in world space by name; the entry names the space and lends its two fields to
 * CameraSnapshot, which works on them.
 */
namespace Plemora.Orvane.InformationSave;

/// <summary>Named world placements and projections of a camera.</summary>
public class CameraInfo : SnapshotList<CameraInfo.Information>
{
    /// <inheritdoc/>
    public class Information : CameraSnapshot
    {
        public Vector3 position;
        public Vector3 eulerAngles;

        private protected override bool IsLocal => false;

        /// <summary>
        /// Returned by reference, so that the base can write the field too.
        /// </summary>
        private protected override ref Vector3 PositionValue => ref position;

        private protected override ref Vector3 AnglesValue => ref eulerAngles;
    }
}
