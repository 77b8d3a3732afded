namespace Platform.Audio;

/// <summary>
/// Plays a clip. What is asked of sources within one frame takes effect on one and the same sample. A source that is
/// disabled stops.
/// </summary>
public sealed partial class SoundSource : Component
{
    private static readonly ComponentList<SoundSource> Running = new();

    private readonly Voice _voice = new();
    private double _cue;

    /// <summary>Changing it stops the source.</summary>
    [Stored]
    public SoundClip? Clip
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Stop();
                _voice.Samples = value?.Waveform;
            }
        }
    }

    [Stored]
    public bool Loops
    {
        get => _voice.Loops;
        set => _voice.Loops = value;
    }

    /// <summary>A factor on the samples: 0 is silence, 1 the clip as it is.</summary>
    [Stored]
    public float Volume { get; set; } = 1;

    [Stored]
    public bool IsMuted { get; set; }

    [Stored]
    public bool PlaysOnEnable { get; set; }

    /// <summary>True at once after <see cref="Play"/>, and throughout its delay.</summary>
    public bool IsPlaying => _voice.IsRunning;

    public bool IsPaused { get; private set; }

    /// <summary>The seconds into the clip. Exactly 0 after a stop and after the end.</summary>
    public float Position
    {
        get => (float)_voice.Seconds;
        set => _cue = _voice.Seconds = value;
    }

    /// <summary>
    /// Starts after the delay, in unscaled seconds. A source that is playing already starts over from the position last
    /// set; any other starts from where it stands.
    /// </summary>
    public void Play(float delay = 0)
    {
        if (!IsRunning || _voice.Samples is null)
        {
            return;
        }

        if (IsPlaying)
        {
            _voice.Seconds = _cue;
        }

        _cue = _voice.Seconds;
        IsPaused = false;
        _voice.Start(delay);
    }

    /// <summary>Keeps the position and what remains of the delay.</summary>
    public void Pause()
    {
        IsPaused |= IsPlaying;
        _voice.Pause();
    }

    /// <summary>Goes on after <see cref="Pause"/>; does nothing otherwise.</summary>
    public void Resume()
    {
        if (IsPaused)
        {
            IsPaused = false;
            _voice.Resume();
        }
    }

    public void Stop()
    {
        IsPaused = false;
        _voice.Pause();
        Position = 0;
    }

    /// <summary>Works out how loud and how high each playing source is to be heard.</summary>
    internal static void LevelAll()
    {
        foreach (var source in Running)
        {
            source.Level();
        }
    }

    protected override void OnEnable()
    {
        Running.Add(this);
        if (PlaysOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        Running.Remove(this);
        Stop();
    }
}
