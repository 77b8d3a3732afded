namespace Plemora.Orvane.InformationSave;

/// <summary>Reaches the <see cref="PositionEulerAngles"/> snapshots of an object by name.</summary>
public static class PositionEulerAnglesExtension
{
    extension(Transform target)
    {
        public PositionEulerAngles.Information? GetPositionEulerAnglesInformation(string? desc) =>
            target.Get<PositionEulerAngles>()?.Find(desc);

        public void SetPositionEulerAngles(string? desc) => target.Get<PositionEulerAngles>()?.Set(desc);
    }
}
