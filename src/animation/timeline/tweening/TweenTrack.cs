/*
 * Creates the mixer node of a tween track and picks the component it drives. CreateTrackMixer and
 * PrepareLayers each pass through an empty hook, which a subclass such as ResolvingTrack overrides
 * to prepare its clips.
 */
using Platform.Timelines;

namespace Plemora.Orvane.Timeline;

/// <summary>A track that tweens a component. Bound to an object, it takes that object's component.</summary>
public abstract class TweenTrack<TBinding, TTweenMixerBehaviour, TTweenBehaviour> : Track
    where TBinding : Component
    where TTweenMixerBehaviour : TweenMixerBehaviour<TBinding, TTweenBehaviour>, new()
    where TTweenBehaviour : TweenBehaviour, new()
{
    public override Type ClipType => typeof(TweenClip<TTweenBehaviour>);

    public override PlaybackNode CreateTrackMixer(Playback graph, SceneObject owner, int inputCount)
    {
        // Runs before the node exists, so an override can prepare only the track and its clips.
        OnCreateTrackMixer(graph, owner, inputCount);
        return new PlaybackNode(graph, new TTweenMixerBehaviour(), inputCount);
    }

    public override void PrepareLayers(Playback graph, SceneObject owner, int layerCount) =>
        OnCreateLayerMixer(graph, owner, layerCount);

    protected virtual void OnCreateTrackMixer(Playback graph, SceneObject go, int inputCount)
    {
    }

    protected virtual void OnCreateLayerMixer(Playback graph, SceneObject go, int inputCount)
    {
    }

    /// <summary>
    /// Anything but a scene object or a TBinding gives null, and TweenMixerBehaviour.OnShow does
    /// nothing without a binding.
    /// </summary>
    protected override PlatformObject? SelectBinding(PlatformObject bound) =>
        bound is SceneObject owner ? owner.Get<TBinding>() : bound as TBinding;
}
