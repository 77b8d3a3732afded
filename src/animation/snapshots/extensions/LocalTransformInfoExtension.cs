namespace Plemora.Orvane.InformationSave;

/// <summary>Reaches the <see cref="LocalTransformInfo"/> snapshots of an object by name.</summary>
public static class LocalTransformInfoExtension
{
    extension(Transform target)
    {
        public LocalTransformInfo.Information? GetLocalTransformInformation(string? desc) =>
            target.Get<LocalTransformInfo>()?.Find(desc);

        public void SetLocalTransformInfo(string? desc) => target.Get<LocalTransformInfo>()?.Set(desc);
    }
}
