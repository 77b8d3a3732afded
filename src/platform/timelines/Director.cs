namespace Platform.Timelines;

/// <summary>Plays a <see cref="Timelines.Timeline"/> on the objects that it binds. Disabled, it waits.</summary>
public sealed class Director : Component
{
    private static readonly ComponentList<Director> Running = new();

    /// <summary>Raised when a playback is over, whether it has run out or was stopped.</summary>
    public event Action<Director>? Stopped;

    /// <summary>Setting it stops the playback of the previous one.</summary>
    [Stored]
    public Timeline? Timeline
    {
        get;
        set
        {
            Stop();
            field = value;
        }
    }

    /// <summary>The object or component that each track acts on, by the track's name.</summary>
    [Stored]
    public Dictionary<string, PlatformObject?> Bindings { get; set; } = [];

    [Stored]
    public bool PlaysOnStart { get; set; }

    [Stored]
    public TimelineEnd AtEnd { get; set; }

    /// <summary>Whether it runs in real time, whatever the time scale.</summary>
    [Stored]
    public bool IsUnscaled { get; set; }

    /// <summary>The run that is playing or paused, with its time and speed.</summary>
    public Playback? Playback { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>What the track acts on, or null when that is missing or destroyed.</summary>
    public PlatformObject? GetBinding(Track track) =>
        Bindings.GetValueOrDefault(track.Name).IfExists() is { } bound ? track.SelectBinding(bound) : null;

    /// <summary>Starts from the beginning, or resumes a paused playback.</summary>
    public void Play()
    {
        Playback ??= Prepare(startTime: 0);
        IsPlaying = Playback is not null;
    }

    /// <summary>Starts a new playback that many seconds in.</summary>
    public void PlayFrom(double startTime)
    {
        Stop();
        Playback ??= Prepare(startTime);
        IsPlaying = Playback is not null;
    }

    public void Pause() => IsPlaying = false;

    public void Stop()
    {
        if (Playback is not { } ended)
        {
            return;
        }

        Playback = null;
        IsPlaying = false;
        ended.End();
        Stopped.RaiseGuarded(this);
    }

    internal static void AdvanceAll()
    {
        foreach (var director in Running)
        {
            director.Advance();
        }
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnStart()
    {
        if (PlaysOnStart)
        {
            Play();
        }
    }

    protected override void OnDisable() => Running.Remove(this);

    protected override void OnDestroy() => Stop();

    private Playback? Prepare(double startTime)
    {
        if (!Timeline.Exists())
        {
            return null;
        }

        foreach (var name in Bindings.Keys.Except(Timeline.Tracks.Select(track => track.Name)))
        {
            PlatformLog.Warning($"The director of \"{Name}\" binds \"{name}\", which is no track of its timeline.");
        }

        return new Playback(this, Timeline, startTime);
    }

    private void Advance()
    {
        if (Playback is not { } playback)
        {
            return;
        }

        playback.Advance(IsUnscaled ? Clock.UnscaledDelta : Clock.Delta);
        if (AtEnd == TimelineEnd.Stop && playback.HasRunOut)
        {
            Stop();
        }
    }
}
