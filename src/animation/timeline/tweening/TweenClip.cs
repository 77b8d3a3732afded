using Platform.Timelines;

namespace Plemora.Orvane.Timeline;

/// <summary>A clip of a tween track. Overlapping ones cross-fade.</summary>
public abstract class TweenClip<TTweenBehaviour> : TrackClip
    where TTweenBehaviour : TweenBehaviour, new()
{
    /// <summary>The settings, of which each playback gets a copy.</summary>
    public TTweenBehaviour template = new();

    public override bool Blends => true;

    public override PlaybackNode CreatePlayable(Playback graph, SceneObject owner) => new(graph, template.Copy());

    /// <summary>Takes what the template needs from the bound component, before the template is copied.</summary>
    internal virtual void Resolve(Component? binding)
    {
    }
}
