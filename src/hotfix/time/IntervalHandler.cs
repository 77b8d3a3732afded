namespace Hovik.Cobrin.TimeSystem;

/// <summary>Calls back at a fixed interval, and catches up on the calls that a long tick skipped.</summary>
public class IntervalHandler : OskelTimeHandlerBase
{
    public const int MAX_CALLS_PER_FRAME = 100;

    private const float ShortestInterval = 0.01f;

    private readonly Delegate? _action;
    private readonly bool _runAtStart;
    private float _timeLeft;
    private int _callTimes;

    /// <param name="action">An <see cref="Action"/>, or an action that takes the number of the call, from 1.</param>
    public IntervalHandler(object? obj, Delegate? action, float interval, bool runAtStart)
        : base(obj)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(interval, ShortestInterval);
        _action = action;
        _runAtStart = runAtStart;
        Interval = interval;
        _timeLeft = interval;
    }

    public float Interval { get; }

    public override void Start()
    {
        base.Start();
        if (_runAtStart)
        {
            Call();
        }
    }

    public override void Handle(float t)
    {
        _timeLeft -= t;
        for (var calls = 0; _timeLeft <= 0 && calls < MAX_CALLS_PER_FRAME; calls++)
        {
            // Advanced before the call, not after it: a callback that stops the handler resets it to one full
            // interval, which an advance after the call would lengthen.
            _timeLeft += Interval;
            CallGuarded();

            // A callback that pauses the handler or ends its owner is not called again to catch up.
            if (!IsRunning || Complete)
            {
                return;
            }
        }
    }

    protected override void Reset()
    {
        _callTimes = 0;
        _timeLeft = Interval;
    }

    private void CallGuarded()
    {
        try
        {
            Call();
        }
        catch (Exception exception)
        {
            PlatformLog.Exception(exception);
        }
    }

    private void Call()
    {
        _callTimes++;
        (_action as Action<int>)?.Invoke(_callTimes);
        (_action as Action)?.Invoke();
    }
}
