namespace Platform.Timelines;

/// <summary>A stretch of a track, in seconds, with the settings that its kind adds.</summary>
public abstract class TrackClip
{
    [Stored]
    public string Name { get; set; } = "";

    [Stored]
    public float Start { get; set; }

    [Stored]
    public float Duration { get; set; } = 1;

    /// <summary>How long its weight takes to rise, unless it overlaps the clip before it.</summary>
    [Stored]
    public float FadeIn { get; set; }

    /// <summary>How long its weight takes to fall, unless it overlaps the clip after it.</summary>
    [Stored]
    public float FadeOut { get; set; }

    public float End => Start + Duration;

    /// <summary>Whether it fades, also across an overlap. Otherwise it has full weight from start to end.</summary>
    public virtual bool Blends => false;

    /// <summary>Makes the node that stands for the clip in one playback.</summary>
    /// <param name="owner">The director's object.</param>
    public abstract PlaybackNode CreatePlayable(Playback graph, SceneObject owner);
}
