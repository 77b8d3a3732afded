namespace Platform;

/// <summary>A call that a component has put off, or repeats.</summary>
public sealed class TimedCall
{
    private static readonly ComponentList<TimedCall> Pending = new();

    private readonly Component _owner;
    private readonly float? _period;
    private Action? _call;
    private double _due;

    internal TimedCall(Component owner, Action call, float delay, float? period)
    {
        _owner = owner;
        _call = call;
        _period = period;
        _due = Clock.ExactTime + delay;
        Pending.Add(this);
    }

    public bool IsPending => _call is not null;

    public void Cancel()
    {
        _call = null;
        Pending.Remove(this);
        _owner.Forget(this);
    }

    internal static void RunDue()
    {
        foreach (var call in Pending)
        {
            if (Clock.HasReached(Clock.ExactTime, call._due))
            {
                call.Run();
            }
        }
    }

    private void Run()
    {
        var call = _call;
        if (_period is { } period)
        {
            // After a long frame the missed calls are dropped instead of being made up for.
            _due = (_due + period > Clock.ExactTime ? _due : Clock.ExactTime) + period;
        }
        else
        {
            Cancel();
        }

        call.RaiseGuarded();
    }
}
