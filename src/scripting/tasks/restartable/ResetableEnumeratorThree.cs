/*
 * Makes the first steps at construction and replaces them at each Reset, with the same three
 * arguments both times.
 */
using System.Collections;

namespace Plemora.CodingTools;

/// <summary>A restartable routine that keeps its factory's three arguments.</summary>
public sealed class ResetableEnumeratorThree<T1, T2, T3>(
    ResetFunThree<T1, T2, T3> factory, T1 value, T2 valuetwo, T3 valuethree)
    : RestartableRoutine(factory(value, valuetwo, valuethree))
{
    /// <summary>
    /// Setting this leaves the steps under way alone, because the base class asks for new ones only
    /// in Reset.
    /// </summary>
    public ResetFunThree<T1, T2, T3> ResetFunc { get; set; } = factory;

    public static ResetableEnumeratorThree<T1, T2, T3> CreateCorotineTask(
        ResetFunThree<T1, T2, T3> factory, T1 value, T2 valuetwo, T3 valuethree) =>
        new(factory, value, valuetwo, valuethree);

    protected override IEnumerator CreateSteps() => ResetFunc(value, valuetwo, valuethree);
}
