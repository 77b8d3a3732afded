/*
 * Calls the factory with the four arguments at construction, and ResetFunc with the same four at
 * each Reset, so the steps start over from equal input.
 */
using System.Collections;

namespace Plemora.CodingTools;

/// <summary>A restartable routine that keeps its factory's four arguments.</summary>
public sealed class ResetableEnumeratorFour<T1, T2, T3, T4>(
    ResetFunFour<T1, T2, T3, T4> factory, T1 value, T2 valuetwo, T3 valuethree, T4 valuefour)
    : RestartableRoutine(factory(value, valuetwo, valuethree, valuefour))
{
    public ResetFunFour<T1, T2, T3, T4> ResetFunc { get; set; } = factory;

    public static ResetableEnumeratorFour<T1, T2, T3, T4> CreateCorotineTask(
        ResetFunFour<T1, T2, T3, T4> factory, T1 value, T2 valuetwo, T3 valuethree, T4 valuefour) =>
        new(factory, value, valuetwo, valuethree, valuefour);

    /// <summary>
    /// An object among the arguments is passed again as it now is, with the changes an earlier run
    /// made to it.
    /// </summary>
    protected override IEnumerator CreateSteps() => ResetFunc(value, valuetwo, valuethree, valuefour);
}
