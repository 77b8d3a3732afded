using Platform.Audio;

namespace Zentak.Impl.Aud.Master;

/// <summary>
/// Drives the source of one sound: it starts, fades, pauses and stops it, and sees when it is complete.
/// </summary>
public sealed partial class AudioMonitor : Component
{
    /// <summary>How many seconds before the end of its clip a sound completes.</summary>
    private const float CompletionLead = 0.05f;

    private SoundSource? _aud;
    private AudioPlaybackInfo? _playbackInfo;
    private Phase _phase;
    private bool _dontCallComplete;
    private bool _hasCompleted;
    private float _lastTime;

    private enum Phase
    {
        Playing,
        FadingToPause,
        Paused,
        FadingToStop,
        Stopped,
    }

    public AudioPlaybackInfo? PlaybackInfo => _playbackInfo;

    /// <summary>From 0 to 1; −1 without a source.</summary>
    public float Volume
    {
        get => Source?.Volume ?? -1;
        set => Source?.Volume = Scalar.Saturate(value);
    }

    public bool Mute
    {
        get => Source?.IsMuted ?? false;
        set => Source?.IsMuted = value;
    }

    private SoundSource? Source => _aud.IfExists();

    public AudioMonitor SetPlaybackInfo(AudioPlaybackInfo info)
    {
        _playbackInfo = info;
        return this;
    }

    public AudioMonitor Play(float delay = 0)
    {
        if (Source is { } source)
        {
            source.Play(delay);
            _phase = Phase.Playing;
            _lastTime = source.Position;

            // A new play is heard anew: a silenced stop before it does not silence its completion.
            _dontCallComplete = false;
            _hasCompleted = false;
            CancelFade();
            InitFadeIn();
        }

        return this;
    }

    public AudioMonitor ReStart(float delay = 0)
    {
        Source?.Position = 0;
        return Play(delay);
    }

    public AudioMonitor Pause(bool immediate = false)
    {
        if (_phase is Phase.Playing or Phase.FadingToPause)
        {
            _phase = Phase.FadingToPause;
            InitFadeOut(immediate, PauseSource);
        }
        else if (_phase == Phase.FadingToStop && immediate)
        {
            // Only held: a stop under way stays a stop, or the sound would never complete and leave its channel.
            Source?.Pause();
        }

        return this;
    }

    /// <summary>Resumes with the fade-in. A sound that is on its way to a stop keeps to it.</summary>
    public AudioMonitor UnPause()
    {
        Source?.Resume();
        if (_phase is Phase.FadingToPause or Phase.Paused)
        {
            _phase = Phase.Playing;
            CancelFade();
        }

        if (_phase == Phase.Playing)
        {
            InitFadeIn();
        }

        return this;
    }

    public AudioMonitor Stop(bool force = false, bool callComplete = true)
    {
        _dontCallComplete = !callComplete;
        _phase = Phase.FadingToStop;
        InitFadeOut(force, StopSource);
        return this;
    }

    public AudioMonitor MarkAsCrossSceneAudio()
    {
        Owner.MakePersistent();
        return this;
    }

    /// <summary>Runs the step of a frame now.</summary>
    public void UpdateImmediately()
    {
        if (_playbackInfo is not { IsLoaded: true } sound || Source is not { } source)
        {
            return;
        }

        AdvanceFade(source);
        if (source.IsPlaying && source.Position > 0)
        {
            _lastTime = source.Position;
        }

        if (sound.AudioJustReset)
        {
            sound.AudioJustReset = false;
            Recover(source);
        }
        else if (_phase != Phase.Paused && IsComplete(source))
        {
            OnAudioComplete(sound, !_dontCallComplete);
        }
    }

    /// <summary>The first play. It never completes the sound, which nobody could be listening to yet.</summary>
    internal void Begin(FadeOptions? fadeOptions, float delay)
    {
        _fadeOptions = fadeOptions;
        ReStart(delay);
        if (Source is { } source)
        {
            AdvanceFade(source);
        }
    }

    protected override void OnCreate() => _aud = Get<SoundSource>();

    protected override void OnFrame() => UpdateImmediately();

    protected override void OnDestroy() => _playbackInfo?.Dispose();

    private static float SecondsLeft(SoundSource source) => (source.Clip?.Length ?? 0) - source.Position;

    // However short its clip, a sound that still waits at the start has not been heard.
    private static bool IsComplete(SoundSource source) => source.IsPlaying
        ? !source.Loops && source.Position > 0 && SecondsLeft(source) < CompletionLead
        : source.Position == 0;

    private void PauseSource()
    {
        _phase = Phase.Paused;
        Source?.Pause();
    }

    private void StopSource()
    {
        _phase = Phase.Stopped;
        Source?.Stop();
    }

    /// <summary>Puts a source that was cut off back where it was last seen.</summary>
    /// <remarks>
    /// A source that the reset left running, and a sound that was stopped or has completed, stay as they are.
    /// </remarks>
    private void Recover(SoundSource source)
    {
        if (source.IsPlaying || source.IsPaused || _phase == Phase.Stopped || _hasCompleted)
        {
            return;
        }

        source.Position = _lastTime;
        source.Play();
        if (_phase == Phase.Paused)
        {
            source.Pause();
        }
    }

    // A kept sound stays complete for many frames, and its listeners hear of it once a play.
    private void OnAudioComplete(AudioPlaybackInfo sound, bool callComplete)
    {
        var isNews = !_hasCompleted;
        _hasCompleted = true;
        if (isNews && callComplete)
        {
            sound.PlaybackComplete.Raise(sound);
        }

        if (sound.AutoDispose)
        {
            sound.Dispose();
        }
    }
}
