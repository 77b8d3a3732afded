/*
 * Makes the first steps at construction and new ones at each Reset, from the two stored arguments.
 */
using System.Collections;

namespace Plemora.CodingTools;

/// <summary>A restartable routine that keeps its factory's two arguments.</summary>
public sealed class ResetableEnumeratorTwo<T1, T2>(ResetFunTwo<T1, T2> factory, T1 value, T2 valuetwo)
    : RestartableRoutine(factory(value, valuetwo))
{
    public ResetFunTwo<T1, T2> ResetFunc { get; set; } = factory;

    public static ResetableEnumeratorTwo<T1, T2> CreateCorotineTask(
        ResetFunTwo<T1, T2> factory, T1 value, T2 valuetwo) =>
        new(factory, value, valuetwo);

    /// <summary>
    /// Reset assigns the result to Enumerator, so if this throws, the old steps stay in place.
    /// </summary>
    protected override IEnumerator CreateSteps() => ResetFunc(value, valuetwo);
}
