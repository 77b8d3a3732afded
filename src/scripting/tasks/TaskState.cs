using System.Collections;

namespace Plemora.CodingTools;

/// <summary>The running state of a <see cref="CoroutineTask"/>: it steps the routine on its host.</summary>
public sealed class TaskState(IEnumerator routine, CoroutineManage host)
{
    // Counts the starts, so that a wrapper that is still waiting can tell that a newer one has taken over.
    private int _latestRun;

    public IEnumerator Coro { get; } = routine;

    /// <summary>The handle that this state belongs to.</summary>
    public CoroutineTask? coTask { get; internal set; }

    /// <summary>The host that the routine runs on.</summary>
    public CoroutineManage Singleton { get; } = host;

    /// <summary>True from the start until the routine ends, fails or is stopped; also while it is paused.</summary>
    public bool Running { get; private set; }

    public bool Paused { get; private set; }

    /// <summary>Lets the routine go on from where it stands, unless it is running already.</summary>
    /// <param name="isUpdate">Starts it over instead, unpaused, whatever its state.</param>
    public void Start(bool isUpdate = false)
    {
        if (isUpdate)
        {
            Running = false;
            Reset();
            Paused = false;
        }

        if (Running)
        {
            return;
        }

        Running = true;
        _latestRun++;
        Singleton.RunningCo?.Add(coTask);

        // A host that is gone or inactive runs nothing, so the start ends at once instead of leaving the task running.
        if (!Singleton.StartRoutine(CallWrapper(Coro)).IsRunning)
        {
            EndRun(_latestRun);
        }
    }

    /// <summary>The routine makes no further step. The task leaves its host once its current wait is over.</summary>
    public void Stop() => Running = false;

    /// <summary>Holds back the routine's next step. A wait that is under way still runs out.</summary>
    public void Pause() => Paused = true;

    public void Unpause() => Paused = false;

    /// <summary>Makes the routine's next step its first one again.</summary>
    public void Reset() => Coro.Reset();

    /// <summary>Wraps a routine in the steps that the host runs for the latest start.</summary>
    public IEnumerator CallWrapper(IEnumerator steps) => Drive(steps, _latestRun);

    /// <summary>Ends every routine on the host.</summary>
    public void DestoryCorun()
    {
        Singleton.StopAllRoutines();
        PlatformLog.Error("协程为空，终止运行");
    }

    private IEnumerator Drive(IEnumerator steps, int run)
    {
        yield return null;
        if (Singleton.RunningCo is null or [])
        {
            DestoryCorun();
            yield break;
        }

        try
        {
            while (Running && run == _latestRun)
            {
                if (Paused)
                {
                    yield return null;
                }
                else if (steps.MoveNext())
                {
                    yield return steps.Current;
                }
                else
                {
                    break;
                }
            }
        }
        finally
        {
            // Also when a step fails: a failed task can be started again, and its entry does not linger on the host.
            EndRun(run);
        }
    }

    private void EndRun(int run)
    {
        if (run == _latestRun)
        {
            Running = false;
        }

        Singleton.RemoveCo(coTask);
    }
}
