/*
 * Runs one mixer and its clips through a playback. Start makes the layers of a track and its
 * overrides, mixers first, and then their clip nodes. Show works out each clip's time and weight
 * from its span, calls the clips that cover the moment, and lets the mixer act last on the
 * results. _clips, Spans and the mixer's inputs share one order, by start, and are matched by
 * index.
 */
namespace Platform.Timelines;

/// <summary>One track or override track within a playback: a mixer and the clips that feed it.</summary>
internal sealed class TrackLayer
{
    private readonly Track _boundTrack;
    private readonly TrackClip[] _clips;
    private readonly PlaybackNode _mixer;

    private TrackLayer(Playback playback, Track track, Track boundTrack)
    {
        _boundTrack = boundTrack;
        _clips = [.. track.Clips.OrderBy(clip => clip.Start)];
        _mixer = track.CreateTrackMixer(playback, playback.Director.Owner, _clips.Length);
        Spans =
        [
            .. _clips.Select((clip, index) =>
                ClipSpan.Of(clip, _clips.ElementAtOrDefault(index - 1), _clips.ElementAtOrDefault(index + 1))),
        ];
    }

    public ClipSpan[] Spans { get; }

    private Playback Playback => _mixer.Playback;

    /// <summary>Makes and starts the layers of a track: its own, and then one for each override.</summary>
    public static List<TrackLayer> Start(Playback playback, Track track)
    {
        // ToList makes all the mixers now, so that PrepareLayers finds them in place before any
        // clip node exists.
        var layers = track.Overrides.Prepend(track).Select(layer => new TrackLayer(playback, layer, track)).ToList();
        if (layers.Count > 1)
        {
            track.PrepareLayers(playback, playback.Director.Owner, layers.Count);
        }

        layers.ForEach(layer => layer.StartNodes());
        return layers;
    }

    /// <summary>Applies a moment. A failure is logged, so that the other tracks still get theirs.</summary>
    public void Show(double time, bool includesEnds)
    {
        try
        {
            // The binding is looked up anew for each moment, and by the outer track, so overrides
            // act on the same object as their parent.
            var binding = Playback.Director.GetBinding(_boundTrack);
            for (var index = 0; index < Spans.Length; index++)
            {
                ShowClip(_mixer.Inputs[index], Spans[index], time, includesEnds, binding);
            }

            // An exception in a clip skips this call and the layer's remaining clips for the
            // moment.
            _mixer.Behaviour.OnShow(_mixer, binding);
        }
        catch (Exception exception)
        {
            PlatformLog.Exception(exception);
        }
    }

    public void End()
    {
        foreach (var node in _mixer.Inputs.Append(_mixer))
        {
            GuardedCalls.RaiseGuarded(node.Behaviour.OnPlaybackEnd, node);
        }
    }

    private static void ShowClip(
        PlaybackNode clip, ClipSpan span, double time, bool includesEnd, PlatformObject? binding)
    {
        var isCovering = span.Covers(time, includesEnd);
        // For a clip that starts at 2 and lasts 3 seconds, moment 1 gives 0, moment 4 gives 2, and
        // from 5 on it is 3. Time and weight are also set outside the clip, since the mixer reads
        // all its inputs.
        clip.Time = time >= span.End ? clip.Duration : Math.Clamp(time - span.Start, 0, clip.Duration);
        clip.Weight = isCovering ? span.WeightAt(time) : 0;
        if (isCovering)
        {
            clip.Behaviour.OnShow(clip, binding);
        }
    }

    private void StartNodes()
    {
        foreach (var clip in _clips)
        {
            // A negative duration would make the Clamp in ShowClip throw, so it becomes 0.
            _mixer.Connect(clip.CreatePlayable(Playback, Playback.Director.Owner), Math.Max(clip.Duration, 0));
        }

        foreach (var node in _mixer.Inputs.Append(_mixer))
        {
            node.Behaviour.OnPlaybackStart(node);
        }
    }
}
