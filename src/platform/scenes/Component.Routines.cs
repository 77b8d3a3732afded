using System.Collections;

namespace Platform;

public abstract partial class Component
{
    private List<Routine>? _routines;
    private List<TimedCall>? _timedCalls;

    /// <summary>
    /// Starts a routine and runs its first step. It ends when the owner is deactivated or the component destroyed,
    /// but not when the component is merely disabled.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        var routine = new Routine(this, steps);
        if (!Owner.IsActiveInScene || IsDestroyed)
        {
            PlatformLog.Error($"A routine cannot start on \"{Name}\", which is not active.");
            routine.Stop();
            return routine;
        }

        (_routines ??= []).Add(routine);
        routine.Start();
        return routine;
    }

    public void StopAllRoutines()
    {
        while (_routines is [.., var last])
        {
            last.Stop();
        }
    }

    /// <summary>Makes a call after some scaled time, even if the component is no longer running by then.</summary>
    public TimedCall CallAfter(float seconds, Action call) => Schedule(call, seconds, period: null);

    /// <summary>Makes a call after a delay and then once a period, at most once a frame.</summary>
    public TimedCall CallRepeatedly(float delay, float period, Action call) => Schedule(call, delay, period);

    public void CancelTimedCalls()
    {
        while (_timedCalls is [.., var last])
        {
            last.Cancel();
        }
    }

    internal void Forget(Routine routine) => _routines?.Remove(routine);

    internal void Forget(TimedCall call) => _timedCalls?.Remove(call);

    private TimedCall Schedule(Action call, float delay, float? period)
    {
        var timedCall = new TimedCall(this, call, delay, period);
        (_timedCalls ??= []).Add(timedCall);
        if (IsDestroyed)
        {
            timedCall.Cancel();
        }

        return timedCall;
    }
}
