namespace Zentak;

/// <summary>The two ways to wait for an operation's handle: awaiting it, and yielding it in a routine.</summary>
[ExcludeFromDoc]
public static class IYieldableAndAwaitableExtensions
{
    public static GeneralAwaiter GetAwaiter(this IYieldableAndAwaitable handle) => new(handle);

    public static GeneralYielder Yield(this IYieldableAndAwaitable handle) => new(handle);
}
