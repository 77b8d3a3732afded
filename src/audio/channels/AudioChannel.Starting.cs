/*
 * Takes a sound from a key, clip or preload to a playing source. The overloads lead to one Play,
 * which settles the policy, asks IsAbleToPlay, clears the way and lets Start set up the source.
 * Sounds under the two Multiple policies live side by side; under the others a new sound becomes
 * CurrentAudio and displaces the one before.
 */
using System.Diagnostics.CodeAnalysis;
using Platform.Audio;

namespace Zentak.Impl.Aud.Master;

public sealed partial class AudioChannel
{
    public IAudioPlaybackInfo Play(string key, bool loop = false) => Play(key, new PlayOptions { Loop = loop });

    public IAudioPlaybackInfo Play(string key, PlayPolicy playPolicy, bool loop = false) =>
        Play(key, new PlayOptions { PlayPolicy = playPolicy, Loop = loop });

    /// <summary>
    /// The clip is loaded before the policy is consulted, so a sound that is then refused has still
    /// been loaded.
    /// </summary>
    public IAudioPlaybackInfo Play(string key, PlayOptions? options) =>
        Play(PreloadAudioInfo.Load(key, Loader, options?.CrossScene ?? false), options);

    public IAudioPlaybackInfo? Play(string key, SoundClip? audio, PlayOptions? options = null) =>
        audio.Exists() ? Play(key, audio, src: null, options) : null;

    // A failed preload gives an error sound that says why, rather than a silent source that claims to play.
    public IAudioPlaybackInfo Play(IPreloadAudioInfo pai, PlayOptions? options = null) =>
        pai.Clip.Exists()
            ? Play(pai.Key ?? "", pai.Clip, pai.Source, options)
            : new AudioPlaybackInfo(pai.Key, pai.Exception ?? new AudioNotFoundException(pai.Key));

    /// <param name="src">The source to play on, if it is free; otherwise the sound gets a new one.</param>
    /// <param name="options">The policy that <see cref="PlayPolicy.Default"/> stands for is written into them.</param>
    public IAudioPlaybackInfo Play(string key, SoundClip audio, SoundSource? src, PlayOptions? options)
    {
        options ??= new PlayOptions();
        if (options.PlayPolicy == PlayPolicy.Default)
        {
            options.PlayPolicy = DefaultPlayPolicy;
        }

        // This call can already dispose an older sound. Under Priority the lower number wins:
        // against a current sound of 5, a new one of 3 may start, while 5 or 8 is refused.
        if (!IsAbleToPlay(key, options))
        {
            return new AudioPlaybackInfo(key, new AudioNotAbleToPlayException("根据传参的播放策略，无法播放当前音频。"));
        }

        var playsAlone = options.PlayPolicy is not (PlayPolicy.Multiple or PlayPolicy.MultipleIgnoreSameKey);
        if (playsAlone && IsCurrentAudioValid())
        {
            DisposeAudio(CurrentAudio);
        }

        // The source is tested after the disposal above because src may be the one the old sound
        // played on; its owner is then destroyed, and the new sound needs another.
        var sound = Start(key, audio, IsFree(src) ? src : new SceneObject(key).Add<SoundSource>(), options);
        if (playsAlone)
        {
            CurrentAudio = sound;
        }

        // Recorded before the event, so that a listener finds the sound in AudioList and, if it
        // plays alone, in CurrentAudio.
        _audios.Add(sound);
        GlobalEvents.OnAudioPlays(sound);
        return sound;
    }

    /// <summary>
    /// Whether the policy lets the sound start. Where the oldest of its key must make room, it is disposed.
    /// </summary>
    public bool IsAbleToPlay(string key, PlayOptions options) => options.PlayPolicy switch
    {
        PlayPolicy.IgnoreFromAny => !IsCurrentAudioValid(),
        PlayPolicy.IgnoreFromSameKey => !IsCurrentAudioValid() || CurrentAudio.Key != key,
        PlayPolicy.Interrupt => true,
        PlayPolicy.Priority => !IsCurrentAudioValid() || CurrentAudio.Priority > options.Priority,
        PlayPolicy.Multiple => TryMakeRoom(key, options),
        PlayPolicy.MultipleIgnoreSameKey => GetInfo(key) is null,
        _ => false,
    };

    [MemberNotNullWhen(true, nameof(CurrentAudio))]
    public bool IsCurrentAudioValid() => CurrentAudio is { IsLoaded: true };

    /// <summary>
    /// A source without a monitor, or whose monitor has no sound or a disposed one, counts as free.
    /// </summary>
    private static bool IsFree([NotNullWhen(true)] SoundSource? source) =>
        source.Exists()
        && !source.Owner.IsAwaitingDestruction
        && source.Get<AudioMonitor>()?.PlaybackInfo is not { Disposed: false };

    private bool TryMakeRoom(string key, PlayOptions options)
    {
        // A limit of 0 or less means no limit. At a limit of 3 the third sound of a key still
        // starts; the fourth needs StopOldest or is refused.
        if (options.MaxNumAllowed <= 0 || _audios.Count(sound => sound.Key == key) < options.MaxNumAllowed)
        {
            return true;
        }

        if (options.MaxNumPlayStrategy != MaxNumPlayStrategy.StopOldest)
        {
            return false;
        }

        // Sounds are appended as they start, so the first match for the key is its oldest.
        DisposeAudio(GetInfo(key));
        return true;
    }

    private AudioPlaybackInfo Start(string key, SoundClip clip, SoundSource source, PlayOptions options)
    {
        source.Clip = clip;
        source.Loops = options.Loop;
        source.Volume = Volume;
        source.IsMuted = Mute;
        if (options.SpacialSettings.SpatialBlend > 0)
        {
            options.SpacialSettings.ApplyTo(source);
        }

        // Must come before the next line, which expects the source to carry its monitor by then.
        var sound = new AudioPlaybackInfo(key, this, source, options.Priority);
        source.Get<AudioMonitor>()!.Begin(options.FadeOptions, options.Delay);
        return sound;
    }
}
