/*
 * Keeps camera poses relative to the parent by name; the entry says that its space is local and
 * lends its two fields to CameraSnapshot.
 */
namespace Plemora.Orvane.InformationSave;

/// <summary>Named local placements and projections of a camera.</summary>
public class LocalCameraInfo : SnapshotList<LocalCameraInfo.Information>
{
    /// <inheritdoc/>
    public class Information : CameraSnapshot
    {
        public Vector3 localPosition;
        public Vector3 localEulerAngles;

        private protected override bool IsLocal => true;

        /// <summary>
        /// A reference, so the base can fill the field as well as read it.
        /// </summary>
        private protected override ref Vector3 PositionValue => ref localPosition;

        private protected override ref Vector3 AnglesValue => ref localEulerAngles;
    }
}
