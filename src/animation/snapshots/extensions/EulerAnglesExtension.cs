namespace Plemora.Orvane.InformationSave;

/// <summary>Reaches the <see cref="EulerAngles"/> snapshots of an object by name.</summary>
public static class EulerAnglesExtension
{
    extension(Transform target)
    {
        public EulerAngles.Information? GetEulerAnglesInformation(string? desc) =>
            target.Get<EulerAngles>()?.Find(desc);

        public Vector3 GetEulerAngles(string? desc) => EulerAngles.Require(target, desc).eulerAngles;

        public void SetEulerAngles(string? desc) => target.Get<EulerAngles>()?.Set(desc);
    }
}
