/*
 * Calls the factory at construction for the first steps, and ResetFunc at each Reset for fresh
 * ones.
 */
using System.Collections;

namespace Plemora.CodingTools;

/// <summary>A restartable routine whose factory takes no arguments.</summary>
public sealed class ResetableEnumerator(Func<IEnumerator> factory) : RestartableRoutine(factory())
{
    /// <summary>
    /// A replacement counts only from the next Reset.
    /// </summary>
    public Func<IEnumerator> ResetFunc { get; set; } = factory;

    public static ResetableEnumerator CreateCorotineTask(Func<IEnumerator> factory) => new(factory);

    protected override IEnumerator CreateSteps() => ResetFunc();
}
