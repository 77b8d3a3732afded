using System.Collections;

namespace Platform;

/// <summary>
/// Work spread over frames: a sequence of steps that yields a <see cref="Wait"/> between them. An error ends this
/// routine only. Another routine can yield it to wait for its end.
/// </summary>
public sealed class Routine : IPolledWait
{
    private readonly Component _owner;
    private readonly Stack<IEnumerator> _steps = new();
    private object? _wait;
    private Phase _phase;
    private int _yieldedInFrame;
    private double _due;

    internal Routine(Component owner, IEnumerator steps)
    {
        _owner = owner;
        _steps.Push(steps);
    }

    internal enum Phase
    {
        Frame,
        FixedStep,
        EndOfFrame,
    }

    public bool IsRunning => _steps.Count > 0;

    bool IPolledWait.KeepWaiting => IsRunning;

    /// <summary>Ends the routine where it stands, also from inside one of its steps.</summary>
    public void Stop()
    {
        _steps.Clear();
        _wait = null;
        RoutineRunner.Remove(this);
        _owner.Forget(this);
    }

    internal void Start()
    {
        RoutineRunner.Add(this);
        Resume(checkWait: false);
    }

    internal void ResumeIfDue(Phase phase)
    {
        if (phase == _phase && (phase != Phase.Frame || Clock.Frame > _yieldedInFrame))
        {
            Resume(checkWait: true);
        }
    }

    private static double Now(Wait.ForTime wait) => wait.IsScaled ? Clock.ExactTime : Clock.ExactUnscaledTime;

    private void Resume(bool checkWait)
    {
        try
        {
            if (!checkWait || !IsWaiting())
            {
                RunToNextWait();
            }
        }
        catch (Exception exception)
        {
            PlatformLog.Exception(exception);
            Unwind();
        }
    }

    // As in a chain of calls, a failure runs the finally blocks of the sequences that were waiting for the failed one.
    private void Unwind()
    {
        var interrupted = _steps.OfType<IDisposable>().ToArray();
        Stop();
        foreach (var steps in interrupted)
        {
            new Action(steps.Dispose).RaiseGuarded();
        }
    }

    private bool IsWaiting() => _wait switch
    {
        Wait.ForTime time => !Clock.HasReached(Now(time), _due),
        IPolledWait polled => polled.KeepWaiting,
        Task task => !task.IsCompleted,
        _ => false,
    };

    private void RunToNextWait()
    {
        while (_steps.TryPeek(out var steps))
        {
            var hasYielded = steps.MoveNext();
            if (!IsRunning)
            {
                return;
            }

            if (!hasYielded)
            {
                _steps.Pop();
                continue;
            }

            var yielded = steps.Current;
            if (yielded is IEnumerator nested and not IPolledWait)
            {
                _steps.Push(nested);
                continue;
            }

            BeginWait(yielded);
            return;
        }

        Stop();
    }

    private void BeginWait(object? wait)
    {
        _wait = wait;
        _yieldedInFrame = Clock.Frame;
        _phase = ReferenceEquals(wait, Wait.EndOfFrame) ? Phase.EndOfFrame
            : ReferenceEquals(wait, Wait.FixedStep) ? Phase.FixedStep
            : Phase.Frame;
        if (wait is Wait.ForTime time)
        {
            _due = Now(time) + time.Duration;
        }
    }
}
