using Platform.Timelines;

namespace Plemora.Orvane.Timeline;

/// <summary>Hides an object during its clips, and shows it otherwise.</summary>
public class DeactivateTrack : Track
{
    [Stored]
    private PostPlaybackState m_PostPlaybackState = PostPlaybackState.LeaveAsIs;

    private DeactivateMixerPlayable? m_ActivationMixer;

    /// <summary>What becomes of the object when the playback ends.</summary>
    public enum PostPlaybackState
    {
        Active,
        Inactive,

        /// <summary>It is as it was before the track first touched it.</summary>
        Revert,
        LeaveAsIs,
    }

    public PostPlaybackState postPlaybackState
    {
        get => m_PostPlaybackState;
        set
        {
            m_PostPlaybackState = value;
            UpdateTrackMode();
        }
    }

    public override Type ClipType => typeof(DeactivePlayableAsset);

    public override PlaybackNode CreateTrackMixer(Playback graph, SceneObject owner, int inputCount)
    {
        var mixer = DeactivateMixerPlayable.Create(graph, inputCount);
        m_ActivationMixer = (DeactivateMixerPlayable)mixer.Behaviour;
        UpdateTrackMode();
        return mixer;
    }

    /// <summary>Hands the track's setting to the mixer of the latest playback.</summary>
    public void UpdateTrackMode() => m_ActivationMixer?.postPlaybackState = m_PostPlaybackState;

    public override void GatherProperties(Director? director, ICollection<(PlatformObject, string)> collector)
    {
        if (GetSceneObjectBinding(director) is { } bound)
        {
            collector.Add((bound, nameof(SceneObject.IsActive)));
        }
    }

    /// <summary>The bound object, or the object of the bound component.</summary>
    public SceneObject? GetSceneObjectBinding(Director? director) => director?.GetBinding(this) as SceneObject;

    protected override PlatformObject SelectBinding(PlatformObject bound) => (bound as Component)?.Owner ?? bound;

    protected override void OnCreateClip(TrackClip clip)
    {
        clip.Name = "Deactive";
        base.OnCreateClip(clip);
    }
}
