using Platform.Audio;
using Zentak;

namespace Plemora.Orvane.StoryPlus;

/// <summary>A piece in the chain of a segment's music: how it is played, and when the next one follows.</summary>
[Stored]
public abstract class MusicPiece
{
    /// <summary>The music. Its name is the key of its sound.</summary>
    public SoundClip Bgm = null!;

    /// <summary>The sound that was last started for this piece.</summary>
    [NotStored]
    public Aud.IAudioPlaybackInfo? AudioData;

    /// <summary>The seconds after which the next piece replaces this one.</summary>
    public float PlayTime;

    /// <summary>Whether the next piece waits for this one to complete, and not for <see cref="PlayTime"/>.</summary>
    public bool PlayComponent;

    public bool IsLoop;

    /// <summary>Whether the piece has been started since its cue was last reset.</summary>
    public bool IsUse;

    /// <summary>Whether it fades in, over <see cref="AppearDuration"/> seconds.</summary>
    public bool Appear;

    public float AppearDuration;

    /// <summary>Whether it fades out, over <see cref="DisappearDuration"/> seconds.</summary>
    public bool Disappear;

    public float DisappearDuration;

    /// <summary>Sets the durations of the fades that are switched off to 0, and says how to play the piece.</summary>
    internal Aud.PlayOptions SettleOptions()
    {
        AppearDuration = Appear ? AppearDuration : 0;
        DisappearDuration = Disappear ? DisappearDuration : 0;
        return new Aud.PlayOptions
        {
            PlayPolicy = Aud.PlayPolicy.Multiple,
            Loop = IsLoop,
            FadeOptions = new Aud.FadeOptions(AppearDuration, DisappearDuration),
        };
    }
}
