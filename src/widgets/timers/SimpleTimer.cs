namespace Plemora.Orvane.Timers;

/// <summary>Counts the time that it is ticked with, and fires once, periodically or on every tick.</summary>
public sealed class SimpleTimer(SimpleTimerMode mode = SimpleTimerMode.Timeout)
{
    private float _currentTime;

    /// <summary>Gets the number of firings so far, this one included. A listener that fails is logged.</summary>
    public event Action<int>? OnTrigger;

    public SimpleTimerMode Mode { get; } = mode;

    public bool IsRunning { get; private set; }

    /// <summary>The length of the timeout or of one period, in seconds.</summary>
    public float Time { get; private set; }

    /// <summary>How often it has fired; a restart goes on counting.</summary>
    public int TriggerTimes { get; private set; }

    public float Progress => Time == 0 ? 0 : _currentTime / Time;

    /// <summary>Whether it is a timeout that has run its time. One of no length never counts as completed.</summary>
    public bool Completed => Mode == SimpleTimerMode.Timeout && !IsRunning && Progress == 1;

    /// <exception cref="InvalidOperationException">It is running already.</exception>
    public void Start(float time)
    {
        if (IsRunning)
        {
            throw new InvalidOperationException("SimpleTimer is already running");
        }

        _currentTime = 0;
        IsRunning = true;
        Time = MathF.Abs(time);
    }

    public void Stop(bool resetData = false)
    {
        IsRunning = false;
        if (resetData)
        {
            Time = 0;
            TriggerTimes = 0;
            _currentTime = 0;
        }
    }

    public void Reset() => Stop(resetData: true);

    /// <summary>One frame's tick, with that frame's scaled time.</summary>
    public void Update() => Update(Clock.Delta);

    /// <summary>One frame's tick, in which so many seconds have passed.</summary>
    public void Update(float time)
    {
        if (!IsRunning)
        {
            return;
        }

        switch (Mode)
        {
            case SimpleTimerMode.Timeout:
                AdvanceTimeout(time);
                break;
            case SimpleTimerMode.Interval when Time > 0:
                AdvanceInterval(time);
                break;
            case SimpleTimerMode.Interval or SimpleTimerMode.FrameLoop:
                Trigger();
                break;
        }
    }

    /// <summary>One fixed step's tick.</summary>
    public void FixedUpdate()
    {
        if (IsRunning && Mode == SimpleTimerMode.FixedFrameLoop)
        {
            Trigger();
        }
    }

    private void AdvanceTimeout(float time)
    {
        _currentTime += time;
        if (_currentTime >= Time)
        {
            Trigger();
            _currentTime = Time;
            IsRunning = false;
        }
    }

    private void AdvanceInterval(float time)
    {
        _currentTime += time;
        while (IsPeriodOver())
        {
            Trigger();

            // A listener may have stopped, reset or restarted the timer.
            if (IsPeriodOver())
            {
                _currentTime -= Time;
            }
        }
    }

    private bool IsPeriodOver() => IsRunning && Time > 0 && _currentTime >= Time;

    private void Trigger() => OnTrigger.RaiseGuarded(++TriggerTimes);
}
