namespace Plemora.Orvane.InformationSave;

/// <summary>Reaches the <see cref="Position"/> snapshots of an object by name.</summary>
public static class PositionExtension
{
    extension(Transform target)
    {
        public Position.Information? GetPositionInformation(string? desc) => target.Get<Position>()?.Find(desc);

        public Vector3 GetPosition(string? desc) => Position.Require(target, desc).position;

        public void SetPosition(string? desc) => target.Get<Position>()?.Set(desc);
    }
}
