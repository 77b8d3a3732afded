namespace Platform.Timelines;

/// <summary>Tracks of clips and markers along one time axis. A <see cref="Director"/> plays it.</summary>
public sealed class Timeline : Asset
{
    /// <summary>They are applied in this order, so a later one has the last word.</summary>
    public List<Track> Tracks { get; } = [];

    /// <summary>The least number of seconds that it lasts.</summary>
    public float Length { get; set; }

    /// <summary>The seconds to its last clip's end, its last marker or its <see cref="Length"/>.</summary>
    public float Duration => Tracks.Select(track => track.End).Append(Length).Max();
}
