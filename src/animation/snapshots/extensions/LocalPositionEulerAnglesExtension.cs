namespace Plemora.Orvane.InformationSave;

/// <summary>Reaches the <see cref="LocalPositionEulerAngles"/> snapshots of an object by name.</summary>
public static class LocalPositionEulerAnglesExtension
{
    extension(Transform target)
    {
        public LocalPositionEulerAngles.Information? GetLocalPositionEulerAnglesInformation(string? desc) =>
            target.Get<LocalPositionEulerAngles>()?.Find(desc);

        public void SetLocalPositionEulerAngles(string? desc) => target.Get<LocalPositionEulerAngles>()?.Set(desc);
    }
}
