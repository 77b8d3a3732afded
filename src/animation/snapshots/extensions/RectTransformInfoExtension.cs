using Platform.UI;

namespace Plemora.Orvane.InformationSave;

/// <summary>Reaches the <see cref="RectTransformInfo"/> snapshots of an object by name.</summary>
public static class RectTransformInfoExtension
{
    extension(AnchoredRect target)
    {
        public RectTransformInfo.Information? GetRectTransformInformation(string? desc) =>
            target.Get<RectTransformInfo>()?.Find(desc);

        public void SetRectTransformInfo(string? desc) => target.Get<RectTransformInfo>()?.Set(desc);
    }
}
