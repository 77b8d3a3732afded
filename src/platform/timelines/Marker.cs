namespace Platform.Timelines;

/// <summary>A moment on a track, of which the bound object's <see cref="IMarkerReceiver"/>s are told.</summary>
public abstract class Marker : DataAsset
{
    /// <summary>What others in the same timeline refer to it by, as "#name".</summary>
    [Stored]
    public override string Name { get; set; } = "";

    [Stored]
    public float Time { get; set; }

    /// <summary>Tells a receiver what the notification is about.</summary>
    public virtual string Subject => Name;

    public virtual MarkerOptions Options => MarkerOptions.None;
}
