/*
 * Turns the playback position into numbered beats or bars and raises OnTempo when a higher number
 * is reached. SetData fixes the length of a period and must run before OnStart, since a step
 * without a live source disposes the player. Step, run at the start and on each frame, compares
 * the period at the heard position with the last one announced; SyncTempo and Goto reset that
 * memory.
 */
using Platform.Audio;

namespace Zentak.Impl.Aud.Master;

/// <summary>Wraps one sound and announces its beats or bars. It ends with the sound.</summary>
public sealed class TempoAudio : Component, ITempoAudioPlaybackInfo
{
    /// <summary>The seconds that a sample takes from the mixer to the ear.</summary>
    private const float Latency = 0.06f;

    private const float GotoLead = 0.01f;

    private AudioPlaybackInfo? _currentAudio;
    private TempoType _tempoMode;
    private int _meterType;

    // A period is what gets announced: a beat or a bar. Its length is in seconds.
    private float _triggerTime = 1;
    private int _lastPeriod;
    private float _lastPosition;

    public Callbacks<int> OnTempo { get; } = new TempoEvent();

    /// <summary>Always null: the sound has the key.</summary>
    public string? Key => null;

    public bool Disposed { get; private set; }

    public bool IsLoaded => _currentAudio?.IsLoaded ?? false;

    public bool IsPlaying => _currentAudio?.IsPlaying ?? false;

    public Exception? Exception { get; private set; }

    public IAudioChannel? Channel => _currentAudio?.Channel;

    /// <summary>The sound's; without a sound, an event that is never raised.</summary>
    public Callbacks<IAudioPlaybackInfo> PlaybackComplete => _currentAudio?.PlaybackComplete ?? new();

    public float Length => _currentAudio?.Length ?? 0;

    public SoundSource? Source => _currentAudio?.Source;

    public int Priority => _currentAudio?.Priority ?? 0;

    public bool AutoDispose
    {
        get => _currentAudio?.AutoDispose ?? true;
        set => _currentAudio?.AutoDispose = value;
    }

    public float Volume
    {
        get => _currentAudio?.Volume ?? 1;
        set => _currentAudio?.Volume = value;
    }

    public bool Mute
    {
        get => _currentAudio?.Mute ?? false;
        set => _currentAudio?.Mute = value;
    }

    public bool Loop
    {
        get => _currentAudio?.Loop ?? false;
        set => _currentAudio?.Loop = value;
    }

    private SoundSource? LiveSource => IsLoaded ? Source : null;

    /// <param name="meterType">The beats in a bar.</param>
    public void SetData(IAudioPlaybackInfo? audio, float bpm, int meterType, TempoType tempoMode)
    {
        if (Disposed)
        {
            return;
        }

        // Another kind of sound becomes null here, and the next step then disposes the player.
        _currentAudio = audio as AudioPlaybackInfo;
        Exception = audio?.Exception;
        _tempoMode = tempoMode;
        _meterType = meterType;
        // Needs the meter set above. At 120 bpm a beat takes 0.5 s, and a bar of four takes 2 s.
        _triggerTime = BeatsIn(tempoMode) * 60 / bpm;
    }

    public void SyncTempo(float time = -1)
    {
        if (LiveSource is { } source)
        {
            _lastPosition = source.Position;
            // One less than the period at that time, which thus counts as unannounced: at 1.2 s
            // with periods of 0.5 s, it stores 1, and 2 is announced next.
            _lastPeriod = PeriodAt(time == -1 ? source.Position : time) - 1;
        }
    }

    public void Goto(int number, TempoType mode)
    {
        if (LiveSource is { } source)
        {
            var beats = number * BeatsIn(mode);
            // Beats count from 0, and the division gives the length of one beat whichever unit is
            // announced. With bars of four at 120 bpm, beat 8 is at 8 * 2 / 4 = 4 s, so the source
            // goes to 3.99 s; the last period becomes 1, and bar 2 is announced at about 4.06 s.
            var seconds = beats * _triggerTime / BeatsIn(_tempoMode);
            source.Position = Math.Max(seconds - GotoLead, 0);
            _lastPosition = source.Position;
            _lastPeriod = (beats / BeatsIn(_tempoMode)) - 1;
        }
    }

    public void MarkAsCrossSceneAudio() => _currentAudio?.MarkAsCrossSceneAudio();

    public void Play(float delay = 0) => _currentAudio?.Play(delay);

    public void Pause(bool immediate = false) => _currentAudio?.Pause(immediate);

    public void UnPause() => _currentAudio?.UnPause();

    public void Stop(bool force = false, bool invokeCompleteEvent = true) =>
        _currentAudio?.Stop(force, invokeCompleteEvent);

    public void Restart(float delay = 0) => _currentAudio?.Restart(delay);

    public void Dispose()
    {
        Disposed = true;
        _currentAudio?.Dispose();
        _currentAudio = null;
        Owner.Destroy();
    }

    protected override void OnStart() => Step();

    protected override void OnFrame() => Step();

    private void Step()
    {
        if (LiveSource is not { } source)
        {
            Dispose();
            return;
        }

        // The sound has looped or started over.
        if (source.Position < _lastPosition)
        {
            SyncTempo();
        }

        _lastPosition = source.Position;
        var period = PeriodAt(source.Position - Latency);
        // After a slow frame only the latest period is raised, not those skipped.
        if (source.IsPlaying && period > _lastPeriod)
        {
            // Stored before the raise, so that a listener may call Goto or SyncTempo without its
            // result being overwritten.
            _lastPeriod = period;
            OnTempo.Raise(period);
        }
    }

    /// <summary>
    /// At least 1, as Goto divides by it.
    /// </summary>
    private int BeatsIn(TempoType unit) => unit == TempoType.EveryBar ? Math.Max(_meterType, 1) : 1;

    /// <summary>
    /// Floor, as a cast would round toward zero: just after a loop the latency puts the time below
    /// 0, which must give -1, or period 0 would be announced early.
    /// </summary>
    private int PeriodAt(float time) => (int)MathF.Floor(time / _triggerTime);

    /// <summary>The event of a beat or a bar.</summary>
    public sealed class TempoEvent : Callbacks<int>;
}
