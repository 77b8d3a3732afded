/*
 * Makes the first steps at construction and new ones at each Reset, from the one stored argument.
 */
using System.Collections;

namespace Plemora.CodingTools;

/// <summary>A restartable routine that keeps its factory's one argument.</summary>
public sealed class ResetableEnumeratorOne<T>(ResetFunOne<T> factory, T value)
    : RestartableRoutine(factory(value))
{
    public ResetFunOne<T> ResetFunc { get; set; } = factory;

    public static ResetableEnumeratorOne<T> CreateCorotineTask(ResetFunOne<T> factory, T value) =>
        new(factory, value);

    /// <summary>
    /// After a construction with 3, this calls ResetFunc(3), however far the old steps had come.
    /// </summary>
    protected override IEnumerator CreateSteps() => ResetFunc(value);
}
