namespace Plemora.Orvane.InformationSave;

/// <summary>Reaches the <see cref="TransformInfo"/> snapshots of an object by name.</summary>
public static class TransformInfoExtension
{
    extension(Transform target)
    {
        public TransformInfo.Information? GetTransformInformation(string? desc) =>
            target.Get<TransformInfo>()?.Find(desc);

        public void SetTransformInfo(string? desc) => target.Get<TransformInfo>()?.Set(desc);
    }
}
