/*
 * Switches the bound object off while a clip has weight and on while none has, then settles its
 * state when playback ends. The track creates the mixer and hands it the end state; OnShow
 * remembers the object, and OnPlaybackEnd uses what it remembered. Instances made for clips never
 * bind an object, so both methods do nothing there.
 */
using Platform.Timelines;

namespace Plemora.Orvane.Timeline;

/// <summary>Keeps the bound object inactive while any of its inputs has weight.</summary>
public class DeactivateMixerPlayable : NodeBehaviour
{
    public DeactivateTrack.PostPlaybackState postPlaybackState;

    private bool m_BoundSceneObjectInitialStateIsActive;
    private SceneObject? m_BoundSceneObject;

    // The clips are of this type too, but only the track's mixer may act.
    private bool _isTrackMixer;

    /// <summary>Makes the mixer of a track.</summary>
    public static PlaybackNode Create(Playback graph, int inputCount) =>
        new(graph, new DeactivateMixerPlayable { _isTrackMixer = true }, inputCount);

    protected override void OnShow(PlaybackNode node, PlatformObject? binding)
    {
        // Binds once, and again only if the remembered object is gone. The state must be read
        // before the line below overwrites it, or Revert would bring back the track's own value.
        if (_isTrackMixer && !m_BoundSceneObject.Exists() && binding is SceneObject bound)
        {
            m_BoundSceneObject = bound;
            m_BoundSceneObjectInitialStateIsActive = bound.IsActive;
        }

        // Input weights of 0 and 0.3 switch the object off; 0 and 0 switch it on, even if it was
        // off before playback.
        m_BoundSceneObject.IfExists()?.IsActive = !IsAnyWeighted(node.Inputs);
    }

    protected override void OnPlaybackEnd(PlaybackNode node)
    {
        if (m_BoundSceneObject.IfExists() is { } bound)
        {
            bound.IsActive = postPlaybackState switch
            {
                DeactivateTrack.PostPlaybackState.Active => true,
                DeactivateTrack.PostPlaybackState.Inactive => false,
                DeactivateTrack.PostPlaybackState.Revert => m_BoundSceneObjectInitialStateIsActive,
                _ => bound.IsActive,
            };
        }
    }

    private static bool IsAnyWeighted(IReadOnlyList<PlaybackNode> clips)
    {
        for (var index = 0; index < clips.Count; index++)
        {
            if (clips[index].Weight > 0)
            {
                return true;
            }
        }

        return false;
    }
}
