/*
 * Looks up, reads or applies named LocalEulerAngles snapshots from a transform, tolerating a
 * missing component except when the angles themselves are read.
 */
namespace Plemora.Orvane.InformationSave;

/// <summary>Reaches the <see cref="LocalEulerAngles"/> snapshots of an object by name.</summary>
public static class LocalEulerAnglesExtension
{
    extension(Transform target)
    {
        public LocalEulerAngles.Information? GetLocalEulerAnglesInformation(string? desc) =>
            target.Get<LocalEulerAngles>()?.Find(desc);

        // A vector has no value for "not found", so a missing component or name throws.
        public Vector3 GetLocalEulerAngles(string? desc) => LocalEulerAngles.Require(target, desc).localEulerAngles;

        public void SetLocalEulerAngles(string? desc) => target.Get<LocalEulerAngles>()?.Set(desc);
    }
}
