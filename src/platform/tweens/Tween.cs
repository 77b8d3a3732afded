namespace Platform.Tweens;

/// <summary>
/// A change over time, made by <see cref="Tweening"/> or a shortcut such as <c>transform.TweenScale</c>. It runs by
/// itself from the next tween pass; the chainable methods set it up before that.
/// </summary>
public abstract class Tween
{
    /// <summary>The loop count of a tween that runs until it is killed.</summary>
    public const int Endless = -1;

    private const double NotStarted = -1;

    private Easing _easing;
    private Curve? _curve;
    private float _delay;
    private int _loops = 1;
    private bool _isUnscaled;
    private bool _hasBegun;
    private bool _hasEnded;
    private double _elapsed;
    private double _position = NotStarted;
    private long _loop;
    private Action? _stepped;
    private Action? _done;
    private Action? _killed;

    private protected Tween(float duration, Easing easing)
    {
        Duration = MathF.Max(duration, 0f);
        _easing = easing;
        Tweening.Add(this);
    }

    /// <summary>What the tween is found by. It ends silently when this is destroyed.</summary>
    public object? Target { get; private set; }

    /// <summary>The seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    /// <summary>True, also while paused, until the tween completes, is killed or loses its target.</summary>
    public bool IsAlive =>
        !_hasEnded && Target is not PlatformObject { IsDestroyed: true } && Sequence?.IsAlive != false;

    public bool IsPaused { get; private set; }

    public bool IsPlaying => IsAlive && !IsPaused;

    /// <summary>The sequence that drives this tween in place of the clock.</summary>
    internal TweenSequence? Sequence { get; set; }

    /// <summary>The seconds of the delay and all loops together.</summary>
    internal double TotalTime => _delay + RunTime;

    private protected LoopKind LoopKind { get; private set; }

    private double RunTime =>
        _loops == Endless && Duration > 0f ? double.PositiveInfinity : LoopCount * (double)Duration;

    private int LoopCount => Math.Max(_loops, 1);

    public Tween For(object? target)
    {
        Target = target;
        return this;
    }

    public Tween Eased(Easing easing)
    {
        _easing = easing;
        _curve = null;
        return this;
    }

    /// <summary>Eases along a curve that maps progress in 0..1 to the share of the change.</summary>
    public Tween Eased(Curve curve)
    {
        _curve = curve;
        return this;
    }

    public Tween After(float seconds)
    {
        _delay = MathF.Max(seconds, 0f);
        return this;
    }

    /// <summary>Runs the given number of loops in all, or <see cref="Endless"/>.</summary>
    public Tween Looping(int count, LoopKind kind = LoopKind.FromStart)
    {
        _loops = count;
        LoopKind = kind;
        return this;
    }

    /// <summary>Runs in real time, whatever the time scale.</summary>
    public Tween Unscaled(bool isUnscaled = true)
    {
        _isUnscaled = isUnscaled;
        return this;
    }

    /// <summary>Adds a callback that runs after every step.</summary>
    public Tween EachStep(Action? callback)
    {
        _stepped += callback;
        return this;
    }

    /// <summary>Adds a callback for the end of the last loop. It does not run for a killed tween.</summary>
    public Tween WhenDone(Action? callback)
    {
        _done += callback;
        return this;
    }

    /// <summary>Adds a callback for <see cref="Kill"/>. It does not run once the target is destroyed.</summary>
    public Tween WhenKilled(Action? callback)
    {
        _killed += callback;
        return this;
    }

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    /// <summary>Ends the tween where it is, without completing it.</summary>
    public void Kill()
    {
        var wasAlive = IsAlive;
        _hasEnded = true;
        if (wasAlive)
        {
            Notify(_killed);
        }
    }

    internal void Advance(float delta, float unscaledDelta)
    {
        if (Sequence is not null || !IsAlive || IsPaused)
        {
            return;
        }

        _elapsed += _isUnscaled ? unscaledDelta : delta;
        Seek(Clock.HasReached(_elapsed, TotalTime) ? double.MaxValue : _elapsed);
    }

    /// <summary>Shows the tween as it is a time after its creation. Sequences also go backwards with it.</summary>
    internal void Seek(double time)
    {
        var position = time < _delay ? NotStarted : Math.Min(time - _delay, RunTime);
        if (position == _position || !IsAlive)
        {
            return;
        }

        _position = position;
        try
        {
            ShowPosition();
        }
        catch (Exception exception)
        {
            Kill();
            Tweening.Report(exception);
        }

        if (IsAlive)
        {
            Notify(_stepped);
        }

        if (IsAlive && position >= RunTime)
        {
            // Ended first, so that the callback may start the next tween of the same target.
            _hasEnded = Sequence is null;
            Notify(_done);
        }
    }

    /// <summary>Runs once, when the delay is over: the moment to read the start value.</summary>
    private protected virtual void Begin()
    {
    }

    /// <summary>Shows a share of the change, which is exactly 0 at the start and exactly 1 at the end.</summary>
    private protected abstract void Show(float share);

    private protected virtual void Rewind() => Show(0f);

    /// <summary>Runs between two loops, with the share at which the earlier one ends.</summary>
    private protected virtual void EndLoop(float share)
    {
    }

    private static void Notify(Action? callbacks)
    {
        foreach (var callback in Delegate.EnumerateInvocationList(callbacks))
        {
            try
            {
                callback();
            }
            catch (Exception exception)
            {
                Tweening.Report(exception);
            }
        }
    }

    private void ShowPosition()
    {
        if (_position == NotStarted)
        {
            _loop = 0;
            Rewind();
            return;
        }

        if (!_hasBegun)
        {
            _hasBegun = true;
            Begin();
        }

        var isAtEnd = _position >= RunTime;
        var loop = isAtEnd ? LoopCount - 1 : (long)(_position / Duration);
        for (; _loop < loop && IsAlive; _loop++)
        {
            EndLoop(ShareAt(_loop, 1f));
        }

        _loop = loop;
        Show(ShareAt(loop, isAtEnd ? 1f : (float)(_position / Duration - loop)));
    }

    private float ShareAt(long loop, float progress)
    {
        var t = LoopKind == LoopKind.BackAndForth && long.IsOddInteger(loop) ? 1f - progress : progress;
        return _curve?.Evaluate(t) ?? (t is 0f or 1f ? t : _easing.At(t));
    }
}
