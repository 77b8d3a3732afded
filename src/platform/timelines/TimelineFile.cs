/*
 * Turns a stored node tree into a timeline in two passes. ReadTimeline first walks the tracks,
 * where ReadTrack makes the clips and override tracks, and DeclareMarker makes the markers still
 * empty and notes each with its node. It then fills the markers, once the reader's lookup knows
 * all their names. The name table and the list of noted markers belong to a single read, so Read
 * makes a new instance for it.
 */
namespace Platform.Timelines;

/// <summary>Reads a stored timeline.</summary>
internal sealed class TimelineFile
{
    // Clips that are written end to end may overlap by this much once their times are added up.
    private const float Rounding = 1e-4f;

    private readonly Dictionary<string, Marker> _markersByName = [];
    private readonly List<(Marker Marker, StoredNode Node)> _markers = [];
    private readonly StoredReader _reader;

    private TimelineFile() => _reader = new StoredReader(_markersByName.GetValueOrDefault);

    public static Timeline Read(AssetFile file) => new TimelineFile().ReadTimeline(StoredNode.Parse(file));

    private static IReadOnlyList<StoredNode> ItemsOf(StoredNode node, string key) => node.Optional(key)?.Items ?? [];

    private static T Create<T>(StoredNode node, Type expected) =>
        (T)StoredType.Of(StoredReader.ReadType(node, expected)).Create();

    private static void CheckOverlaps(Track track, StoredNode node)
    {
        var clips = track.Clips.Where(clip => clip.Blends).OrderBy(clip => clip.Start).ToList();
        for (var index = 1; index < clips.Count; index++)
        {
            // After the sort, a look at the two clips before is enough. Of clips at 0–4, 3–7 and
            // 3.5–9, the third starts before 4 and is refused, because ClipSpan fades a clip only
            // against its direct neighbours. A clip at 2–5 within one at 0–10 is refused too, as 5
            // is less than 10.
            var isInside = clips[index].End < clips[index - 1].End - Rounding;
            var isThird = index > 1 && clips[index].Start < clips[index - 2].End - Rounding;
            if (isInside || isThird)
            {
                throw node.Error("a clip may only overlap the end of the one before it; use an override track");
            }
        }
    }

    // All markers exist before any is read, so that one may refer to a later one.
    private Timeline ReadTimeline(StoredNode root)
    {
        root.AllowOnly(nameof(Timeline.Length), nameof(Timeline.Tracks));
        var timeline = new Timeline { Length = root.Optional(nameof(Timeline.Length))?.Number ?? 0 };
        // AddRange runs the lazy Select to its end here, so _markers is complete before the loop
        // below.
        timeline.Tracks.AddRange(root[nameof(Timeline.Tracks)].Items.Select(node => ReadTrack(node, parent: null)));
        foreach (var (marker, node) in _markers)
        {
            _reader.Fill(marker, node);
        }

        return timeline;
    }

    private Track ReadTrack(StoredNode node, Track? parent)
    {
        var track = Create<Track>(node, parent?.GetType() ?? typeof(Track));
        _reader.Fill(track, node, nameof(Track.Clips), nameof(Track.Markers), nameof(Track.Overrides));
        foreach (var clip in ItemsOf(node, nameof(Track.Clips)))
        {
            ReadClip(clip, track);
        }

        CheckOverlaps(track, node);
        track.Markers.AddRange(ItemsOf(node, nameof(Track.Markers)).Select(DeclareMarker));
        track.Overrides.AddRange(ItemsOf(node, nameof(Track.Overrides)).Select(child =>
            parent is null ? ReadTrack(child, track) : throw child.Error("an override track has no overrides")));
        return track;
    }

    private void ReadClip(StoredNode node, Track track)
    {
        var clip = Create<TrackClip>(node, track.ClipType ?? throw node.Error("this kind of track holds no clips"));
        // The clip still has its default times when AddClip calls OnCreateClip, since it is filled
        // only afterwards.
        track.AddClip(clip);
        _reader.Fill(clip, node);
        if (clip is not { Start: >= 0, Duration: > 0, FadeIn: >= 0, FadeOut: >= 0 })
        {
            throw node.Error("a clip needs a duration above 0, and no negative times");
        }
    }

    private Marker DeclareMarker(StoredNode node)
    {
        var marker = Create<Marker>(node, typeof(Marker));
        _markers.Add((marker, node));
        // A marker without a name is accepted, but stays out of the lookup.
        return node.Optional(nameof(Marker.Name)) is not { } name || _markersByName.TryAdd(name.Text, marker)
            ? marker
            : throw name.Error($"another marker has the name \"{name.Text}\" too");
    }
}
