namespace Platform.Timelines;

/// <summary>Hears the markers of the tracks that are bound to its object, and of its director's unbound ones.</summary>
public interface IMarkerReceiver
{
    /// <param name="origin">It stands exactly on the marker. Its time and speed may be set.</param>
    /// <param name="context">What the marker's track is bound to.</param>
    void OnNotify(Playback origin, Marker notification, object? context);
}
