/*
 * Looks up or applies named LocalCameraInfo snapshots from a transform or a camera; without that
 * component, lookups return null and setters do nothing.
 */
using Platform.Rendering;

namespace Plemora.Orvane.InformationSave;

/// <summary>Reaches the <see cref="LocalCameraInfo"/> snapshots of an object by name.</summary>
public static class LocalCameraInfoExtension
{
    extension(Transform target)
    {
        public LocalCameraInfo.Information? GetLocalCameraInformation(string? desc) =>
            target.Get<LocalCameraInfo>()?.Find(desc);

        public void SetLocalCameraInfo(string? desc) => target.Get<LocalCameraInfo>()?.Set(desc);
    }

    /// <summary>
    /// Goes to the same component lookup as the Transform block, so both must treat a missing
    /// component alike.
    /// </summary>
    extension(Camera target)
    {
        public LocalCameraInfo.Information? GetLocalCameraInformation(string? desc) =>
            target.Get<LocalCameraInfo>()?.Find(desc);

        public void SetLocalCameraInfo(string? desc) => target.Get<LocalCameraInfo>()?.Set(desc);
    }
}
