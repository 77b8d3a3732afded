using Platform.Audio;

namespace Zentak;

public static partial class Aud
{
    /// <summary>Something that is known by the key of its clip.</summary>
    public interface IAudioKey
    {
        string? Key { get; }
    }

    /// <summary>The outcome of loading or starting a sound.</summary>
    public interface IAudioLoadInfo : IDisposable
    {
        bool IsLoaded { get; }

        Exception? Exception { get; }

        bool Disposed { get; }
    }

    /// <summary>The controls of a sound, or of a player of several. Delays are seconds.</summary>
    public interface IAudioControl
    {
        float Volume { get; set; }

        bool Mute { get; set; }

        bool Loop { get; set; }

        bool IsPlaying { get; }

        void Play(float delay = 0);

        /// <param name="immediate">Whether to do without the fade-out.</param>
        void Pause(bool immediate = false);

        void UnPause();

        /// <param name="force">Whether to do without the fade-out.</param>
        void Stop(bool force = false, bool invokeCompleteEvent = true);

        void Restart(float delay = 0);
    }

    /// <summary>One sound of a channel.</summary>
    public interface IAudioPlaybackInfo : IAudioKey, IAudioLoadInfo, IAudioControl
    {
        /// <summary>Raised once a play: after a stop, or 0.05 s before the end of a clip that does not loop.</summary>
        Callbacks<IAudioPlaybackInfo> PlaybackComplete { get; }

        IAudioChannel? Channel { get; }

        /// <summary>In seconds.</summary>
        float Length { get; }

        SoundSource? Source { get; }

        int Priority { get; }

        /// <summary>Whether the sound is disposed when it completes.</summary>
        bool AutoDispose { get; set; }

        /// <summary>Lets the sound and its clip outlive the scene.</summary>
        void MarkAsCrossSceneAudio();
    }

    /// <summary>A clip that was loaded ahead, with or without a source of its own to play on.</summary>
    public interface IPreloadAudioInfo : IAudioKey, IAudioLoadInfo
    {
        SoundClip? Clip { get; }

        SoundSource? Source { get; }
    }

    /// <summary>Tracks that play in step, of which one is heard.</summary>
    public interface IAudioMultiTrack : IAudioLoadInfo, IAudioControl
    {
        /// <summary>Cross-fades to another track.</summary>
        void SwitchTrack(int trackIndex);

        /// <summary>Moves every track to the position of the one that is heard.</summary>
        void SyncTracks();
    }

    /// <summary>Sounds that play one after another. The controls act on the current one.</summary>
    public interface ISequencePlaybackInfo : IAudioLoadInfo, IAudioControl
    {
        IAudioPlaybackInfo? CurrentPlaybackInfo { get; }

        /// <summary>Whether the sequence is disposed after its last item.</summary>
        bool AutoDispose { get; set; }

        /// <summary>Starts over with the first item, at once whatever the delay.</summary>
        void RestartSequence(float delay = 0);

        void StopSequence(SequenceStopStrategy strategy = SequenceStopStrategy.Normal);
    }

    /// <summary>A sound that announces its beats or bars.</summary>
    public interface ITempoAudioPlaybackInfo : IAudioPlaybackInfo
    {
        /// <summary>Raised with the number of the beat or bar that has begun, counted from 0.</summary>
        Callbacks<int> OnTempo { get; }

        /// <summary>
        /// Makes the beat or bar around that time the next to be announced; −1 stands for the position.
        /// </summary>
        void SyncTempo(float time = -1);

        /// <summary>Moves the sound to just before a beat or bar.</summary>
        void Goto(int number, TempoType mode);
    }
}
