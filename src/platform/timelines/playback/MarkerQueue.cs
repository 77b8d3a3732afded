/*
 * Hands out a playback's markers in the order of their times. The index _next parts the sorted
 * entries into those passed and those ahead, while _missed holds the catch-up markers from before
 * the starting time, which go first. The playback halts at NextTime and calls FireNext until
 * nothing more is due; Seek only moves the index.
 */
namespace Platform.Timelines;

/// <summary>The markers of a playback in the order of their times, and which of them are still ahead.</summary>
internal sealed class MarkerQueue
{
    private readonly Playback _playback;
    private readonly Entry[] _entries;
    private readonly Queue<Entry> _missed;
    private int _next;

    public MarkerQueue(Playback playback, Timeline timeline, double startTime)
    {
        _playback = playback;
        // The sort is stable, so markers of the same time fire in track order, a track's own
        // before its overrides'.
        _entries = [.. timeline.Tracks.SelectMany(EntriesOf).OrderBy(entry => entry.Marker.Time)];
        Seek(startTime);
        _missed = new Queue<Entry>(_entries.Take(_next).Where(entry => entry.Has(MarkerOptions.CatchesUp)));
    }

    /// <summary>When the next marker is due; infinite after the last.</summary>
    public double NextTime =>
        _missed.TryPeek(out var missed) ? missed.Marker.Time
        : _next < _entries.Length ? _entries[_next].Marker.Time
        : double.PositiveInfinity;

    /// <summary>Leaves behind the markers before that time, and puts all others ahead again.</summary>
    public void Seek(double time)
    {
        _next = 0;
        // A marker exactly at the time stays ahead, and one with a negative time counts as being
        // at 0.
        while (_next < _entries.Length && Math.Max(_entries[_next].Marker.Time, 0) < time)
        {
            _next++;
        }
    }

    public void FireNext()
    {
        // The index moves on, and the entry is marked as spent, before the receivers are told. One
        // that sets the playback's time thus has its Seek respected.
        var entry = _missed.TryDequeue(out var missed) ? missed : _entries[_next++];
        if (!entry.IsSpent && (Application.IsPlaying || entry.Has(MarkerOptions.InPreview)))
        {
            entry.IsSpent = entry.Has(MarkerOptions.Once);
            Notify(entry.Marker, _playback.Director.GetBinding(entry.BoundTrack));
        }
    }

    private static IEnumerable<Entry> EntriesOf(Track track) =>
        track.Overrides.Prepend(track).SelectMany(layer => layer.Markers).Select(marker => new Entry(marker, track));

    private void Notify(Marker marker, PlatformObject? binding)
    {
        var target = binding as SceneObject ?? (binding as Component ?? _playback.Director).Owner;
        target.Send<IMarkerReceiver, (Playback Origin, Marker Marker, object? Context)>(
            (_playback, marker, binding),
            static (receiver, notice) => receiver.OnNotify(notice.Origin, notice.Marker, notice.Context));
    }

    private sealed record Entry(Marker Marker, Track BoundTrack)
    {
        public bool IsSpent { get; set; }

        public bool Has(MarkerOptions option) => (Marker.Options & option) != 0;
    }
}
