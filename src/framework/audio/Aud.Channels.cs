using Platform.Audio;

namespace Zentak;

public static partial class Aud
{
    /// <summary>Keeps the channels by name.</summary>
    public interface IAudioChannelManager
    {
        IEnumerable<IAudioChannel> Channels { get; }

        IAudioChannel? Get(string channelName, bool createIfNull, IAudioLoader? loader, PlayPolicy pp);

        bool Has(string channelName);

        /// <summary>Loads a clip ahead of playing it. A failure is told by the result.</summary>
        IPreloadAudioInfo PreloadAudio(string? key, bool requireAudioSource, IAudioLoader? loader);

        /// <summary>Disposes the sounds of the channel and forgets it.</summary>
        void Remove(IAudioChannel? ch);
    }

    /// <summary>
    /// A group of sounds with one volume, one mute and one default policy. A play that fails returns a sound that is
    /// not loaded and whose exception says why.
    /// </summary>
    public interface IAudioChannel
    {
        string Name { get; }

        bool Mute { get; set; }

        /// <summary>From 0 to 1. A change overwrites the volume of every sound in the channel.</summary>
        float Volume { get; set; }

        PlayPolicy DefaultPlayPolicy { get; set; }

        bool IsPaused { get; }

        /// <summary>The sound last started under a policy that allows only one.</summary>
        IAudioPlaybackInfo? CurrentAudio { get; }

        /// <summary>The sounds that are not disposed yet, oldest first.</summary>
        IEnumerable<IAudioPlaybackInfo> AudioList { get; }

        IAudioLoader? Loader { get; }

        IAudioPlaybackInfo Play(string key, bool loop = false);

        IAudioPlaybackInfo Play(string key, PlayPolicy playPolicy, bool loop = false);

        IAudioPlaybackInfo Play(string key, PlayOptions? options);

        /// <summary>Plays a clip under a key; without a clip it returns null.</summary>
        IAudioPlaybackInfo? Play(string key, SoundClip? audio, PlayOptions? options = null);

        IAudioPlaybackInfo Play(IPreloadAudioInfo pai, PlayOptions? options = null);

        IAudioMultiTrack PlayMultiTrack(
            IEnumerable<(string Key, PlayOptions Options)> tracks, MultiTrackOptions? options = null);

        IAudioMultiTrack PlayMultiTrack(
            IEnumerable<(IPreloadAudioInfo Audio, PlayOptions Options)> tracks, MultiTrackOptions? options = null);

        IAudioMultiTrack PlayMultiTrack(
            IEnumerable<(string Key, SoundClip? Clip, PlayOptions Options)> tracks, MultiTrackOptions? options = null);

        ISequencePlaybackInfo PlaySequence(IEnumerable<(string Key, PlayOptions Options)> items);

        ISequencePlaybackInfo PlaySequence(IEnumerable<(IPreloadAudioInfo Audio, PlayOptions Options)> items);

        ISequencePlaybackInfo PlaySequence(IEnumerable<(string Key, SoundClip? Clip, PlayOptions Options)> items);

        /// <param name="meterType">The beats in a bar.</param>
        ITempoAudioPlaybackInfo PlayWithTempo(
            string key, PlayOptions? options, float bpm, int meterType, TempoType tempoType);

        ITempoAudioPlaybackInfo PlayWithTempo(
            IPreloadAudioInfo preloadAudio, PlayOptions? options, float bpm, int meterType, TempoType tempoType);

        ITempoAudioPlaybackInfo PlayWithTempo(
            string key, SoundClip? clip, PlayOptions? options, float bpm, int meterType, TempoType tempoType);

        /// <summary>Pauses the sounds that there are; one that starts later plays.</summary>
        void Pause(bool immediate = false);

        void UnPause();

        void StopAll(bool force = false, bool invokeCompleteEvent = true);

        /// <summary>The oldest sound of that key.</summary>
        IAudioPlaybackInfo? GetInfo(string key);

        /// <summary>Disposes every sound at once, without their completion events.</summary>
        void Purge();
    }

    /// <summary>Finds clips by key.</summary>
    public interface IAudioLoader
    {
        /// <summary>The clip, or null when there is none.</summary>
        SoundClip? Load(string key, string? lang, bool crossScene);
    }

    /// <summary>A loader that can keep a clip loaded over scene changes after the fact.</summary>
    public interface IAudioCrossSceneMarker
    {
        void MarkCrossScene(string key);

        void UnmarkCrossScene(string key);
    }
}
