namespace App.Main;

/// <summary>Random picks, sorting, sub-ranges and extremes for lists.</summary>
public static class ListExtension
{
    /// <summary>Sorts in place and stably, by swapping neighbours.</summary>
    /// <param name="compareMethod">Whether the first belongs after the second; false for equal elements.</param>
    public static void Sort<T>(this IList<T> sortArray, Func<T, T, bool> compareMethod)
    {
        bool hasSwapped;
        do
        {
            hasSwapped = false;
            for (var index = 0; index < sortArray.Count - 1; index++)
            {
                if (compareMethod(sortArray[index], sortArray[index + 1]))
                {
                    sortArray.Swap(index, index + 1);
                    hasSwapped = true;
                }
            }
        }
        while (hasSwapped);
    }

    /// <summary>A random element, or the default for an empty list.</summary>
    public static T? GetRandom<T>(this List<T>? list) => ArrayExtension.GetRandom(list);

    /// <summary>Draws an element and removes the first one that equals it.</summary>
    public static T? GetRandomRemove<T>(this List<T>? list)
    {
        var drawn = list.GetRandom();
        list?.Remove(drawn!);
        return drawn;
    }

    /// <summary>A copy of as much of the range as the list has. A length of -1 reaches to the end.</summary>
    public static List<T> SubArray<T>(this IList<T> list, int startIndex, int length = -1) =>
        [.. list.Skip(startIndex).Take(length == -1 ? int.MaxValue : length)];

    public static int GetMax(this IList<int> list) => list.Aggregate(list[0], Math.Max);

    public static int GetMin(this IList<int> list) => list.Aggregate(list[0], Math.Min);

    /// <summary>Shuffles in place, from the first element on.</summary>
    public static void OutOfOrder<T>(this IList<T> list)
    {
        for (var index = 0; index < list.Count; index++)
        {
            list.Swap(index, Chance.Range(0, index + 1));
        }
    }

    /// <summary>An index drawn in proportion to its weight; any index when all weights are 0.</summary>
    public static int RandomByWeight(this IList<int> weights)
    {
        var remaining = Chance.Range(1, weights.Sum() + 1);
        for (var index = 0; index < weights.Count; index++)
        {
            remaining -= weights[index];
            if (remaining <= 0)
            {
                return index;
            }
        }

        return Chance.Range(0, weights.Count);
    }

    internal static void Swap<T>(this IList<T> list, int first, int second)
    {
        (list[first], list[second]) = (list[second], list[first]);
    }
}
