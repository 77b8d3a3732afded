namespace Zentak;

/// <summary>The two ways to wait for an operation's handle.</summary>
[ExcludeFromDoc]
public static class IYieldableAndAwaitableExtensions
{
    public static GeneralAwaiter GetAwaiter(this IYieldableAndAwaitable handle) => new(handle);
}
