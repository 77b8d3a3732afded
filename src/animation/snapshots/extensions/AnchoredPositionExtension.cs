/*
 * Looks up, reads or applies named snapshots through the AnchoredPosition component found from a
 * rect or a transform. Without that component, the information getters return null and the setters
 * do nothing, while the position getters throw.
 */
using Platform.UI;

namespace Plemora.Orvane.InformationSave;

/// <summary>Reaches the <see cref="AnchoredPosition"/> snapshots of an object by name.</summary>
public static class AnchoredPositionExtension
{
    extension(AnchoredRect target)
    {
        public AnchoredPosition.Information? GetAnchoredPositionInformation(string? desc) =>
            target.Get<AnchoredPosition>()?.Find(desc);

        // Require throws an ArgumentException if the component or the name is missing, so use the
        // information getter where absence is normal.
        public Vector3 GetAnchoredPosition(string? desc) => AnchoredPosition.Require(target, desc).anchoredPosition;

        public void SetAnchoredPosition(string? desc) => target.Get<AnchoredPosition>()?.Set(desc);
    }

    /// <summary>
    /// Repeats the members above for callers that hold a Transform; keep both blocks in step.
    /// </summary>
    extension(Transform target)
    {
        public AnchoredPosition.Information? GetAnchoredPositionInformation(string? desc) =>
            target.Get<AnchoredPosition>()?.Find(desc);

        public Vector3 GetAnchoredPosition(string? desc) => AnchoredPosition.Require(target, desc).anchoredPosition;

        public void SetAnchoredPosition(string? desc) => target.Get<AnchoredPosition>()?.Set(desc);
    }
}
