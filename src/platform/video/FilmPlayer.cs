using Platform.Audio;
using Platform.Rendering;

namespace Platform.Video;

/// <summary>
/// Plays an MP4 file, picture and sound, in unscaled time. Its events are raised early in a later frame than the call
/// that leads to them, and their handlers may destroy it. A player that is disabled pauses.
/// </summary>
public sealed partial class FilmPlayer : Component
{
    private static readonly ComponentList<FilmPlayer> Running = new();

    // The sound is the clock, also where it is only silence; the picture follows it.
    private readonly Voice _voice = new();
    private FilmDecoder? _decoder;
    private bool _isWanted;
    private bool _isSeeking;
    private bool _isStartDue;
    private bool _hasEnded;
    private int _endings;
    private int _lastCalledIn = -1;

    /// <summary>Raised once a preparation, when the first picture is there.</summary>
    public event Action<FilmPlayer>? Prepared;

    /// <summary>Raised on every change to playing, also after a pause.</summary>
    public event Action<FilmPlayer>? Started;

    /// <summary>Raised at every loop, or at the end, where the player stops and holds its last picture.</summary>
    public event Action<FilmPlayer>? Ended;

    /// <summary>Raised in place of <see cref="Prepared"/> when the file cannot be played.</summary>
    public event Action<FilmPlayer>? Failed;

    /// <summary>The file, which may lie inside the application package. Changing it stops the player.</summary>
    [Stored]
    public string Path
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Stop();
            }
        }
    } = "";

    [Stored]
    public bool Loops
    {
        get => _voice.Loops;
        set => _voice.Loops = value;
    }

    /// <summary>From 0 to 1.</summary>
    [Stored]
    public float Volume
    {
        get => _voice.Gain.X;
        set => _voice.Gain = new Vector2(Scalar.Saturate(value));
    }

    public bool IsPrepared { get; private set; }

    /// <summary>True at once after <see cref="Play"/>, even while the player still prepares.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The number of pictures; 0 until the player is prepared.</summary>
    public int FrameCount => Film?.FrameCount ?? 0;

    /// <summary>In seconds; 0 until the player is prepared.</summary>
    public float Length => (float)(Film?.Length ?? 0);

    /// <summary>The seconds into the film.</summary>
    public float Position => _hasEnded ? Length : (float)_voice.Seconds;

    /// <summary>
    /// The number of the current picture, from 0. Until the player is prepared it is −1 and cannot be set. After a jump
    /// the old picture stays, and the film waits, until the new one is decoded.
    /// </summary>
    public int Frame
    {
        get => Film is not { } film ? -1 : _hasEnded ? film.FrameCount - 1 : film.FrameAt(_voice.Seconds);
        set
        {
            if (Film is { } film)
            {
                _voice.Pause();
                _voice.Seconds = Math.Clamp(value, 0, film.FrameCount - 1) / film.FrameRate;
                _isSeeking = true;
                _hasEnded = false;
                FollowClock();
            }
        }
    }

    private FilmInfo? Film => IsPrepared ? _decoder?.Film : null;

    /// <summary>
    /// Opens the file ahead of playing it. One that cannot be played logs an error and never prepares.
    /// </summary>
    public void Prepare()
    {
        if (!_isWanted)
        {
            _isWanted = true;
            _lastCalledIn = Clock.Frame;
        }
    }

    /// <summary>
    /// Prepares if need be, and plays on from where the film stands, or from its start if it has ended.
    /// </summary>
    public void Play()
    {
        if (IsPlaying)
        {
            return;
        }

        Prepare();
        if (_hasEnded)
        {
            Frame = 0;
        }

        IsPlaying = true;
        _isStartDue = true;
        _isSeeking = true;
        _lastCalledIn = Clock.Frame;
        FollowClock();
    }

    public void Pause()
    {
        IsPlaying = false;
        _isStartDue = false;
        _voice.Pause();
    }

    /// <summary>Rewinds and closes the file, so that the player is no longer prepared. Its picture stays.</summary>
    public void Stop()
    {
        Pause();
        _voice.Seconds = 0;
        _voice.Samples = null;
        Application.Quitting -= Stop;
        _decoder?.Dispose();
        _decoder = null;
        _isWanted = false;
        _hasEnded = false;
        IsPrepared = false;
    }

    /// <summary>Raises the events that have come due since the last frame.</summary>
    internal static void AnnounceAll()
    {
        foreach (var player in Running)
        {
            player.Announce();
        }
    }

    /// <summary>Brings every picture up to date with what the frame has asked for, just before it is drawn.</summary>
    internal static void ShowAll()
    {
        foreach (var player in Running)
        {
            player.FollowClock();
            player.FillTexture();
        }
    }

    protected override void OnEnable()
    {
        Running.Add(this);
        FrameRenderer.AddDrawable(this);
    }

    protected override void OnDisable()
    {
        Running.Remove(this);
        FrameRenderer.RemoveDrawable(this);
        Pause();
    }

    protected override void OnDestroy()
    {
        Stop();
        _picture?.Dispose();
    }

    private void Announce()
    {
        if (_lastCalledIn == Clock.Frame || !_isWanted)
        {
            return;
        }

        if (!IsPrepared)
        {
            ContinuePreparing();
            return;
        }

        var hasReachedEnd = _endings != _voice.Endings;
        _endings = _voice.Endings;
        if (hasReachedEnd && !_isSeeking && !_voice.IsRunning && _voice.Seconds == 0)
        {
            _hasEnded = true;
            IsPlaying = false;
        }

        if (_isStartDue && !_isSeeking)
        {
            _isStartDue = false;
            Started.RaiseGuarded(this);
        }

        if (hasReachedEnd && IsPrepared)
        {
            Ended.RaiseGuarded(this);
        }
    }

    private void ContinuePreparing()
    {
        _decoder ??= Open();
        if (_decoder is null)
        {
            return;
        }

        if (_decoder.HasStart)
        {
            _voice.Samples = _decoder.Soundtrack;
            _endings = _voice.Endings;
            IsPrepared = true;
            Prepared.RaiseGuarded(this);
        }
        else if (_decoder.IsEmpty)
        {
            GiveUp(_decoder.TakeProblem() ?? "It has no pictures.");
        }
    }

    private FilmDecoder? Open()
    {
        // Unlike the quit callback, this also reaches a player on an inactive object.
        Application.Quitting += Stop;
        try
        {
            return new FilmDecoder(Path, waits: !Window.IsPacingFrames);
        }
        catch (Exception error)
            when (error is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            GiveUp(error.Message);
            return null;
        }
    }

    /// <summary>Shows the current frame, and lets a film that was waiting for that picture go on.</summary>
    private void FollowClock()
    {
        if (!IsRunning || !IsPrepared || _decoder is not { } decoder)
        {
            return;
        }

        decoder.Loops = Loops;
        var isCaughtUp = ShowFrame(decoder, Frame);
        if (_isSeeking && isCaughtUp && HasPictureSettled)
        {
            _isSeeking = false;
            if (IsPlaying)
            {
                _voice.Resume();
            }
        }

        if (decoder.TakeProblem() is { } problem)
        {
            Report(problem);
        }
    }

    private void GiveUp(string problem)
    {
        Report(problem);
        Stop();
        Failed.RaiseGuarded(this);
    }

    private void Report(string problem) => PlatformLog.Error($"The video \"{Path}\" cannot be played. {problem}");
}
