using System.Collections;

namespace Plemora.CodingTools;

/// <summary>Delayed and repeating calls as routines of a component, which end with its object.</summary>
public static class BehaviourInvokeExtension
{
    private const int PracticallyEndless = 0x0FFF_FFFF;

    /// <summary>Calls back after some scaled time.</summary>
    /// <returns>The routine; null when there is nothing to call.</returns>
    public static Routine? InvokeWaitForSeconds(this Component component, Action? action, float time) =>
        action is null ? null : component.StartRoutine(ActionCoroutine(action, Wait.Seconds(time)));

    /// <summary>Calls back after each period of scaled time. A negative count never runs out.</summary>
    /// <returns>The routine; null when there is nothing to call.</returns>
    public static Routine? InvokeRepeatingWaitForSeconds(
        this Component component, Action? action, float time, int count = PracticallyEndless) =>
        action is null ? null : component.StartRoutine(RepeatingActionCoroutine(action, Wait.Seconds(time), count));

    /// <summary>Calls back at the end of the current frame.</summary>
    public static void InvokeWaitForEndOfFrame(this Component component, Action? action) =>
        component.InvokeWaitForYieldInstruction(action, Wait.EndOfFrame);

    public static void InvokeWaitForFixedUpdate(this Component component, Action? action) =>
        component.InvokeWaitForYieldInstruction(action, Wait.FixedStep);

    /// <summary>Calls back after anything that a routine can yield.</summary>
    public static void InvokeWaitForYieldInstruction(
        this Component component, Action? action, object? yieldInstruction) =>
        component.StartRoutine(ActionCoroutine(action, yieldInstruction));

    /// <summary>The same, handing the callback what was waited for, or null if that is of another type.</summary>
    public static void InvokeWaitForYieldInstruction<T>(
        this Component component, Action<T?>? action, object? yieldInstruction)
        where T : class =>
        component.InvokeWaitForYieldInstruction(() => action?.Invoke(yieldInstruction as T), yieldInstruction);

    private static IEnumerator ActionCoroutine(Action? action, object? wait)
    {
        yield return wait;
        action?.Invoke();
    }

    private static IEnumerator RepeatingActionCoroutine(Action action, Wait period, int count)
    {
        for (var left = count; left != 0; left--)
        {
            yield return period;
            action();
        }
    }
}
