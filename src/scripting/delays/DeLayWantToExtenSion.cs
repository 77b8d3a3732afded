using System.Collections;

namespace Plemora.CodingTools;

/// <summary>
/// Delayed and repeating calls as tasks, whose waits begin one frame after the call. Each comes for the shared host,
/// for the active scene's ("Single") and for the persistent one ("DontDestory").
/// </summary>
public static class DeLayWantToExtenSion
{
    /// <summary>Calls back after some scaled time.</summary>
    public static CoroutineTask InvokeWaitForSeconds(float invokeTime, Action action) =>
        CoroutineTask.SetCoroutineTask(DelayToInvokeDo, invokeTime, action);

    public static CoroutineTask SingleInvokeWaitForSeconds(float invokeTime, Action action) =>
        CoroutineTask.SingleSetCoroutineTask(DelayToInvokeDo, invokeTime, action);

    public static CoroutineTask DontDestoryInvokeWaitForSeconds(float invokeTime, Action action) =>
        CoroutineTask.DontDestorySetCoroutineTask(DelayToInvokeDo, invokeTime, action);

    /// <summary>Calls back after some real time.</summary>
    public static CoroutineTask InvokeWaitForRealtimeSeconds(float invokeTime, Action action) =>
        CoroutineTask.SetCoroutineTask(DelayIgnoreTimeToDo, invokeTime, action);

    public static CoroutineTask SingleInvokeWaitForRealtimeSeconds(float invokeTime, Action action) =>
        CoroutineTask.SingleSetCoroutineTask(DelayIgnoreTimeToDo, invokeTime, action);

    public static CoroutineTask DontDestoryInvokeWaitForRealtimeSeconds(float invokeTime, Action action) =>
        CoroutineTask.DontDestorySetCoroutineTask(DelayIgnoreTimeToDo, invokeTime, action);

    /// <summary>Calls back at the end of the next frame.</summary>
    public static CoroutineTask InvokeWaitForEndOfFrame(Action action) =>
        CoroutineTask.SetCoroutineTask(DelayEndOfFrame, action);

    public static CoroutineTask SingleInvokeWaitForEndOfFrame(Action action) =>
        CoroutineTask.SingleSetCoroutineTask(DelayEndOfFrame, action);

    public static CoroutineTask DontDestoryInvokeWaitForEndOfFrame(Action action) =>
        CoroutineTask.DontDestorySetCoroutineTask(DelayEndOfFrame, action);

    /// <summary>Calls back once a period of scaled time, until the task is stopped.</summary>
    public static CoroutineTask InvokeRepeating(Action? action, float repeatTime, bool startWait = false) =>
        CoroutineTask.SetCoroutineTask(RepeatDelayIe, action, repeatTime, startWait);

    public static CoroutineTask SingleInvokeRepeating(Action? action, float repeatTime, bool startWait = false) =>
        CoroutineTask.SingleSetCoroutineTask(RepeatDelayIe, action, repeatTime, startWait);

    public static CoroutineTask DontDestoryInvokeRepeating(Action? action, float repeatTime, bool startWait = false) =>
        CoroutineTask.DontDestorySetCoroutineTask(RepeatDelayIe, action, repeatTime, startWait);

    /// <summary>Calls back after a delay, from the shared host.</summary>
    /// <param name="ignoreTimeScale">
    /// Means the opposite of its name, which published content relies on: true waits scaled time, false real time.
    /// </param>
    /// <returns>Always null.</returns>
    public static Routine? DelayToDo(float delayTime, Action action, bool ignoreTimeScale = false)
    {
        ResetFunTwo<float, Action> routine = ignoreTimeScale ? DelayToInvokeDo : DelayIgnoreTimeToDo;
        CoroutineTask.SetCoroutineTask(routine, delayTime, action);
        return null;
    }

    /// <inheritdoc cref="DelayToDo(float, Action, bool)"/>
    /// <remarks>The call is not tied to the component.</remarks>
    public static Routine? DelayToDo(
        this Component? component, float delayTime, Action action, bool ignoreTimeScale = false) =>
        DelayToDo(delayTime, action, ignoreTimeScale);

    public static IEnumerator DelayToInvokeDo(float delaySeconds, Action action) =>
        CallAfter(Wait.Seconds(delaySeconds), action);

    public static IEnumerator DelayIgnoreTimeToDo(float delaySeconds, Action action) =>
        CallAfter(Wait.RealSeconds(delaySeconds), action);

    public static IEnumerator DelayEndOfFrame(Action action) => CallAfter(Wait.EndOfFrame, action);

    public static IEnumerator RepeatDelayIe(Action? action, float time, bool wait)
    {
        var period = Wait.Seconds(time);
        if (wait)
        {
            yield return period;
        }

        while (true)
        {
            action?.Invoke();
            yield return period;
        }
    }

    private static IEnumerator CallAfter(Wait wait, Action action)
    {
        yield return wait;
        action();
    }
}
