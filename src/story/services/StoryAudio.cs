/*
 * Plays, finds and controls story sounds by key, through one named channel each for voices, music
 * and effects. A channel is opened when first used, which needs the audio module, and is then
 * shared by later callers. The play methods go straight to one channel, the bulk methods reach
 * theirs through ForEach, and the methods for a single key rely on the search order of GetAudio.
 */
using Platform.Audio;
using Zentak;
using static Zentak.Aud;

namespace Plemora.Orvane.Story;

/// <summary>The three audio channels that stories share: voices, music and sound effects.</summary>
public static class StoryAudio
{
    private const PlayPolicy UsualPolicy = PlayPolicy.IgnoreFromSameKey;

    /// <summary>
    /// Opened on first access and then reused. If OpenChannel throws, nothing is stored, so the
    /// next access tries again.
    /// </summary>
    public static IAudioChannel Voice => field ??= OpenChannel("Plemora.Story.Voice");

    public static IAudioChannel Bgm => field ??= OpenChannel("Plemora.Story.Bgm");

    public static IAudioChannel Sound => field ??= OpenChannel("Plemora.Story.Sound");

    public static IAudioPlaybackInfo PlayVoice(string key, PlayPolicy policy = UsualPolicy) => Voice.Play(key, policy);

    /// <summary>
    /// The clip's name serves as its key, so two clips of the same name count as one sound for
    /// GetAudio.
    /// </summary>
    public static IAudioPlaybackInfo? PlayVoice(SoundClip clip, PlayPolicy policy = UsualPolicy) =>
        Voice.Play(clip.Name, clip, new PlayOptions { PlayPolicy = policy });

    public static IAudioPlaybackInfo PlaySound(string key, PlayPolicy policy = UsualPolicy) => Sound.Play(key, policy);

    public static IAudioPlaybackInfo? PlaySound(SoundClip clip, PlayPolicy policy = UsualPolicy) =>
        Sound.Play(clip.Name, clip, new PlayOptions { PlayPolicy = policy });

    /// <summary>Plays music in a loop.</summary>
    public static IAudioPlaybackInfo PlayBgm(string key, PlayPolicy policy = UsualPolicy) =>
        Bgm.Play(key, policy, loop: true);

    /// <inheritdoc cref="PlayBgm(string, PlayPolicy)"/>
    public static IAudioPlaybackInfo? PlayBgm(SoundClip clip, PlayPolicy policy = UsualPolicy) =>
        Bgm.Play(clip.Name, clip, new PlayOptions { PlayPolicy = policy, Loop = true });

    public static void SetAudioChannelVolume(AudioType type, float volume) =>
        ForEach(type, channel => channel.Volume = volume);

    public static void SetAudioChannelMute(AudioType type, bool mute) => ForEach(type, channel => channel.Mute = mute);

    public static void PauseAllAudio(AudioType type = AudioType.Null, bool immediate = false) =>
        ForEach(type, channel => channel.Pause(immediate));

    public static void UnPauseAllAudio(AudioType type = AudioType.Null) => ForEach(type, channel => channel.UnPause());

    /// <summary>Stops and releases every sound of the selected channels.</summary>
    public static void DestroyAllAudio(AudioType type = AudioType.Null) => ForEach(type, channel => channel.Purge());

    /// <summary>The sound of that key, looked for among the music first, then the voices, then the effects.</summary>
    public static IAudioPlaybackInfo? GetAudio(string key) =>
        Bgm.GetInfo(key) ?? Voice.GetInfo(key) ?? Sound.GetInfo(key);

    public static bool HasAudio(string key) => GetAudio(key) is not null;

    /// <summary>
    /// Judges just the first match: if music and a voice share a key and the music is not playing,
    /// this is false even while the voice plays.
    /// </summary>
    public static bool IsPlaying(string key) => GetAudio(key) is { IsPlaying: true };

    /// <summary>
    /// Disposes of one match at most: of music and a voice with the same key, the voice stays. An
    /// unknown key does nothing.
    /// </summary>
    public static void DestroyAudio(string key) => GetAudio(key)?.Dispose();

    /// <summary>Plays the sound of a press, if there is one, also over itself.</summary>
    internal static void PlayFeedback(SoundClip? clip)
    {
        if (clip.Exists())
        {
            PlaySound(clip, PlayPolicy.MultipleIgnoreSameKey);
        }
    }

    internal static IAudioChannel OpenChannel(string name) =>
        Aud.GetChannel(name, createIfNull: true, audioLoader: null, UsualPolicy)
        ?? throw new InvalidOperationException("A story needs the audio module.");

    private static void ForEach(AudioType type, Action<IAudioChannel> act)
    {
        // Reading these properties opens channels not yet in use, so even a pause or a mute can
        // create them. A value outside the enum selects none, and the call does nothing.
        IAudioChannel[] selected = type switch
        {
            AudioType.Null => [Bgm, Voice, Sound],
            AudioType.Bgm => [Bgm],
            AudioType.Sound => [Sound],
            AudioType.Voice => [Voice],
            _ => [],
        };
        Array.ForEach(selected, act);
    }
}
