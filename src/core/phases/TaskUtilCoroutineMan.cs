using System.Collections;

/// <summary>Runs the awaitable phases that only a routine can reach.</summary>
public sealed class TaskUtilCoroutineMan : Component
{
    protected override void OnEnable()
    {
        StartRoutine(RunAfterEach(wait: null, TaskUtilPhase.Coroutine));
        StartRoutine(RunAfterEach(Wait.EndOfFrame, TaskUtilPhase.EndOfFrame));
    }

    protected override void OnDisable() => StopAllRoutines();

    private static IEnumerator RunAfterEach(Wait? wait, TaskUtilPhase phase)
    {
        while (true)
        {
            yield return wait;

            // An exception would end the routine, and every later waiter would hang.
            try
            {
                TaskUtilCtrl.CompleteTask(phase);
            }
            catch (Exception exception)
            {
                PlatformLog.Exception(exception);
            }
        }
    }
}
