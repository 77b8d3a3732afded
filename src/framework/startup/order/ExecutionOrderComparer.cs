using System.Reflection;

namespace Plemora.Mirel;

/// <summary>Compares objects by the <see cref="MirelExecutionOrderAttribute"/> on their own class.</summary>
public sealed class ExecutionOrderComparer<T> : IComparer<T>
{
    /// <summary>The order of a class without the attribute.</summary>
    public const int DEFAULT_VAL = 1000000;

    public int Compare(T? x, T? y) => OrderOf(x).CompareTo(OrderOf(y));

    private static int OrderOf(T? item) =>
        item?.GetType().GetCustomAttribute<MirelExecutionOrderAttribute>()?.Order ?? DEFAULT_VAL;
}
