using Platform.Timelines;

namespace Plemora.Orvane.Timeline;

/// <summary>A stretch during which a <see cref="DeactivateTrack"/> hides its object.</summary>
public class DeactivePlayableAsset : TrackClip
{
    public DeactivateMixerPlayable template = new();

    public override PlaybackNode CreatePlayable(Playback graph, SceneObject owner) => new(graph, template.Copy());
}
