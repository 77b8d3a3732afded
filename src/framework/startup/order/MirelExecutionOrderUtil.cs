using System.Reflection;

namespace Plemora.Mirel;

/// <summary>Orders and prunes lists of objects as the attributes of their classes ask.</summary>
public static class MirelExecutionOrderUtil
{
    /// <summary>Lowest order first; objects of one order stay as they came.</summary>
    public static List<T> SortItemsByExecutionOrder<T>(IEnumerable<T> items) =>
        [.. items.Order(new ExecutionOrderComparer<T>())];

    /// <summary>Drops, for each <see cref="MirelExecutionRemoveOtherAttribute"/>, the first object it names.</summary>
    public static List<T> RemoveItemsByAttribute<T>(IEnumerable<T> items)
        where T : notnull
    {
        var kept = items.ToList();
        var removals = kept
            .SelectMany(item => item.GetType().GetCustomAttributes<MirelExecutionRemoveOtherAttribute>())
            .ToList();
        foreach (var removal in removals)
        {
            var index = kept.FindIndex(item => item.GetType().FullName == removal.TypeFullName);
            if (index >= 0)
            {
                PlatformLog.Info($"removing:{removal.TypeFullName}");
                kept.RemoveAt(index);
            }
        }

        return kept;
    }
}
