using System.Collections;

namespace Plemora.CodingTools;

/// <summary>A routine that can start over, because it knows how to make its steps again.</summary>
public abstract class RestartableRoutine(IEnumerator first) : IEnumerator
{
    /// <summary>The steps that are being run.</summary>
    public IEnumerator Enumerator { get; set; } = first;

    public object? Current => Enumerator.Current;

    public bool MoveNext() => Enumerator.MoveNext();

    public void Reset() => Enumerator = CreateSteps();

    protected abstract IEnumerator CreateSteps();
}
