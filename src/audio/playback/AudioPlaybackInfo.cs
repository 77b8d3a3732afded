using System.Diagnostics.CodeAnalysis;
using Platform.Audio;

namespace Zentak.Impl.Aud.Master;

/// <summary>
/// The handle of one sound; its <see cref="AudioMonitor"/> does the work. Once it is disposed, every control does
/// nothing.
/// </summary>
public sealed class AudioPlaybackInfo : IAudioPlaybackInfo
{
    private readonly AudioChannel? _channel;
    private AudioMonitor? _monitor;
    private bool _markedCrossScene;

    public AudioPlaybackInfo(string key, AudioChannel channel, SoundSource src, int priority)
    {
        Key = key;
        _channel = channel;
        Priority = priority;
        Load(src);
    }

    /// <summary>Makes the sound that a failed play returns, which is disposed from the start.</summary>
    public AudioPlaybackInfo(string? key, Exception exception)
    {
        Key = key ?? "";
        Exception = exception;
        Disposed = true;
    }

    public string Key { get; }

    public IAudioChannel? Channel => _channel;

    public Exception? Exception { get; }

    public Callbacks<IAudioPlaybackInfo> PlaybackComplete { get; } = new AudioPlaybackCompleteEvent();

    public int Priority { get; }

    public bool AutoDispose { get; set; } = true;

    /// <summary>Set when the sound device has changed, until the monitor has put the sound back where it was.</summary>
    public bool AudioJustReset { get; set; }

    public bool Disposed { get; set; }

    public SoundSource? Source { get; set; }

    [MemberNotNullWhen(true, nameof(Source))]
    public bool IsLoaded => Source.Exists() && !Disposed;

    public bool IsPlaying => IsLoaded && Source.IsPlaying;

    public float Length => LiveSource?.Clip?.Length ?? 0;

    public bool Loop
    {
        get => LiveSource?.Loops ?? false;
        set => LiveSource?.Loops = value;
    }

    public bool Mute
    {
        get => LiveSource?.IsMuted ?? false;
        set => LiveSource?.IsMuted = value;
    }

    public float Volume
    {
        get => LiveSource?.Volume ?? 0;
        set => LiveSource?.Volume = value;
    }

    private SoundSource? LiveSource => IsLoaded ? Source : null;

    private AudioMonitor? LiveMonitor => IsLoaded ? _monitor : null;

    /// <summary>Takes the source over, and has a monitor on its object watch it.</summary>
    public void Load(SoundSource src)
    {
        Source = src;
        src.Clip?.Name = Key;
        _monitor = src.Owner.GetOrAdd<AudioMonitor>().SetPlaybackInfo(this);
    }

    public void Play(float delay = 0) => LiveMonitor?.Play(delay);

    public void Pause(bool immediate = false) => LiveMonitor?.Pause(immediate);

    public void UnPause() => LiveMonitor?.UnPause();

    public void Stop(bool force = false, bool invokeCompleteEvent = true) =>
        LiveMonitor?.Stop(force, invokeCompleteEvent);

    public void Restart(float delay = 0) => LiveMonitor?.ReStart(delay);

    public void MarkAsCrossSceneAudio()
    {
        if (!IsLoaded || _markedCrossScene)
        {
            return;
        }

        _monitor?.MarkAsCrossSceneAudio();
        ((_channel?.Loader ?? AudFacade.DefaultAudioLoader) as IAudioCrossSceneMarker)?.MarkCrossScene(Key);
        _markedCrossScene = true;
    }

    public void Dispose()
    {
        if (_channel is null)
        {
            SetAsDisposed();
        }
        else
        {
            _channel.DisposeAudio(this);
        }
    }

    /// <summary>Lets go of the source and the listeners, without telling the channel.</summary>
    public void SetAsDisposed()
    {
        _monitor = null;
        _markedCrossScene = false;
        Source = null;
        PlaybackComplete.Clear();
        Disposed = true;
    }

    /// <summary>The completion event of a sound.</summary>
    public sealed class AudioPlaybackCompleteEvent : Callbacks<IAudioPlaybackInfo>;
}
