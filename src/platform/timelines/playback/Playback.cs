namespace Platform.Timelines;

/// <summary>One run of a timeline by a director: its nodes, its play head and its speed.</summary>
/// <remarks>
/// What happens does not depend on the frame rate: within a frame, the play head halts at each marker, and in each
/// clip that it would otherwise step over.
/// </remarks>
public sealed class Playback
{
    private readonly TrackLayer[] _layers;
    private readonly ClipSpan[] _spans;
    private readonly MarkerQueue _markers;
    private double _time;

    // Whether the play head has been put somewhere that has not been shown yet.
    private bool _hasJumped = true;

    internal Playback(Director director, Timeline timeline, double startTime)
    {
        Director = director;
        Duration = timeline.Duration;
        _time = Math.Clamp(startTime, 0, Duration);
        _markers = new MarkerQueue(this, timeline, _time);
        _layers = [.. timeline.Tracks.SelectMany(track => TrackLayer.Start(this, track))];
        _spans = [.. _layers.SelectMany(layer => layer.Spans).OrderBy(span => span.FullFrom)];
    }

    public Director Director { get; }

    public double Duration { get; }

    /// <summary>
    /// The play head, in seconds. Setting it fires none of the markers in between, and those from the new time on will
    /// fire again. The new moment is shown in the director's next turn, even while it is paused.
    /// </summary>
    public double Time
    {
        get => _time;
        set
        {
            _time = Math.Clamp(value, 0, Duration);
            _markers.Seek(_time);
            _hasJumped = true;
        }
    }

    /// <summary>0 holds the moment. Below 0 it runs back to the start, without firing markers.</summary>
    public double Speed { get; set; } = 1;

    internal bool HasRunOut => CanMoveOn && Speed > 0 && _time >= Duration && _markers.NextTime > Duration;

    private bool HasEnded => Director.Playback != this;

    // False once a callback has stopped, paused or moved the playback; the rest of that frame's time is then dropped.
    private bool CanMoveOn => !HasEnded && Director.IsPlaying && !_hasJumped;

    private bool IsLooping => Director.AtEnd == TimelineEnd.Loop && Duration > 0;

    internal void Advance(double seconds)
    {
        ShowJump();
        if (Speed >= 0)
        {
            RunForward(seconds);
        }
        else if (CanMoveOn)
        {
            var time = _time + seconds * Speed;
            Time = time < 0 && IsLooping ? Duration + time % Duration : time;
        }

        ShowJump();
    }

    // Last to first, so that of several tracks that restore one object, the one that saw it first has the last word.
    internal void End()
    {
        foreach (var layer in Enumerable.Reverse(_layers))
        {
            layer.End();
        }
    }

    private void RunForward(double seconds)
    {
        while (CanMoveOn && Speed >= 0)
        {
            var halt = Math.Clamp(Math.Min(_time + seconds * Speed, _markers.NextTime), _time, Duration);
            seconds = Speed > 0 ? Math.Max(seconds - (halt - _time) / Speed, 0) : seconds;
            MoveTo(halt);
            if (CanMoveOn && _markers.NextTime <= _time)
            {
                _markers.FireNext();
            }
            else if (IsLooping && HasRunOut)
            {
                seconds %= Duration / Speed;
                Time = 0;
                ShowJump();
            }
            else
            {
                return;
            }
        }
    }

    private void MoveTo(double time)
    {
        foreach (var span in _spans)
        {
            if (CanMoveOn && _time < span.FullFrom && span.FullFrom < span.FullUntil && span.FullUntil <= time)
            {
                Show(span.FullFrom);
            }
        }

        if (CanMoveOn)
        {
            Show(time);
        }
    }

    private void ShowJump()
    {
        if (_hasJumped)
        {
            Show(_time);
        }
    }

    private void Show(double time)
    {
        _time = time;
        _hasJumped = false;

        // The clips that last to the very end stay in force there, unless the start follows.
        var isLastMoment = time >= Duration && !IsLooping;
        foreach (var layer in _layers)
        {
            if (!HasEnded)
            {
                layer.Show(time, includesEnds: isLastMoment);
            }
        }
    }
}
