/*
 * Hands each clip the component bound to the track, so that the clip can fill its template before
 * CreatePlayable copies it. TweenTrack calls both hooks, and both end in Resolve.
 */
using Platform.Timelines;

namespace Plemora.Orvane.Timeline;

/// <summary>A tween track whose clips, its overrides' too, look something up on the bound object first.</summary>
public abstract class ResolvingTrack<TBinding, TClip, TMixerBehaviour, TBehaviour>
    : TweenTrack<TBinding, TMixerBehaviour, TBehaviour>
    where TBinding : Component
    where TClip : TweenClip<TBehaviour>
    where TMixerBehaviour : TweenMixerBehaviour<TBinding, TBehaviour>, new()
    where TBehaviour : TweenBehaviour, new()
{
    public override Type ClipType => typeof(TClip);

    protected override void OnCreateTrackMixer(Playback graph, SceneObject go, int inputCount) => Resolve(graph, Clips);

    /// <summary>
    /// Overrides resolve against this track's binding, not their own. This track is left out
    /// because OnCreateTrackMixer covers its clips.
    /// </summary>
    protected override void OnCreateLayerMixer(Playback graph, SceneObject go, int inputCount) =>
        Resolve(graph, Overrides.Where(track => track != this).SelectMany(track => track.Clips));

    private void Resolve(Playback graph, IEnumerable<TrackClip> clips)
    {
        // Null when nothing of type TBinding is bound; the clips still get the call.
        var binding = graph.Director.GetBinding(this) as TBinding;
        foreach (var clip in clips.OfType<TClip>())
        {
            clip.Resolve(binding);
        }
    }
}
