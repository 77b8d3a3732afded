/*
 * Looks up or applies named CameraInfo snapshots from a transform or a camera; without that
 * component, lookups return null and setters do nothing.
 */
using Platform.Rendering;

namespace Plemora.Orvane.InformationSave;

/// <summary>Reaches the <see cref="CameraInfo"/> snapshots of an object by name.</summary>
public static class CameraInfoExtension
{
    extension(Transform target)
    {
        public CameraInfo.Information? GetCameraInformation(string? desc) => target.Get<CameraInfo>()?.Find(desc);

        public void SetCameraInfo(string? desc) => target.Get<CameraInfo>()?.Set(desc);
    }

    /// <summary>
    /// Matches the Transform block member for member, so a change to one belongs in both.
    /// </summary>
    extension(Camera target)
    {
        public CameraInfo.Information? GetCameraInformation(string? desc) => target.Get<CameraInfo>()?.Find(desc);

        public void SetCameraInfo(string? desc) => target.Get<CameraInfo>()?.Set(desc);
    }
}
