namespace Zentak;

/// <summary>The handle of an operation that completes once. It can be awaited, or waited for in a routine.</summary>
[ExcludeFromDoc]
public interface IYieldableAndAwaitable
{
    /// <summary>Raised after <see cref="IsDone"/> has become true. A later subscriber is not called.</summary>
    event Action? Complete;

    bool IsDone { get; }
}
