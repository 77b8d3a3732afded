namespace Plemora.Orvane.InformationSave;

/// <summary>Reaches the <see cref="Scale"/> snapshots of an object by name.</summary>
public static class ScaleExtension
{
    extension(Transform target)
    {
        public Scale.Information? GetScaleInformation(string? desc) => target.Get<Scale>()?.Find(desc);

        public Vector3 GetScale(string? desc) => Scale.Require(target, desc).scale;

        public void SetScale(string? desc) => target.Get<Scale>()?.Set(desc);
    }
}
