/*
 * Looks up, reads or applies named LocalPosition snapshots from a transform, tolerating a missing
 * component except when the position itself is read.
 */
namespace Plemora.Orvane.InformationSave;

/// <summary>Reaches the <see cref="LocalPosition"/> snapshots of an object by name.</summary>
public static class LocalPositionExtension
{
    extension(Transform target)
    {
        public LocalPosition.Information? GetLocalPositionInformation(string? desc) =>
            target.Get<LocalPosition>()?.Find(desc);

        // Throws for a missing component or name, rather than returning a zero that could pass for
        // a stored position.
        public Vector3 GetLocalPosition(string? desc) => LocalPosition.Require(target, desc).localPosition;

        public void SetLocalPosition(string? desc) => target.Get<LocalPosition>()?.Set(desc);
    }
}
