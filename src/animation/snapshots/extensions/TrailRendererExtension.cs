namespace Plemora.Orvane.InformationSave;

/// <summary>Reaches the <see cref="TrailRendererInfo"/> snapshots of an object by name.</summary>
public static class TrailRendererExtension
{
    extension(Transform target)
    {
        public TrailRendererInfo.Information? GetTrailRendererInformation(string? desc) =>
            target.Get<TrailRendererInfo>()?.Find(desc);
    }
}
