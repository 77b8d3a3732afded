using System.Diagnostics.CodeAnalysis;

namespace App.Main;

/// <summary>Random picks, shuffling, sub-ranges and joined text for arrays and other indexed lists.</summary>
public static class ArrayExtension
{
    /// <summary>
    /// A random element that is not excluded, or the default for an empty list. It draws until it finds one, so at
    /// least one element must be allowed.
    /// </summary>
    public static T? GetRandom<T>(this IList<T>? list, T[]? exclude = null)
    {
        if (list is null || list.Count == 0)
        {
            return default;
        }

        while (true)
        {
            var drawn = list[Chance.Range(0, list.Count)];
            if (exclude is null || Array.IndexOf(exclude, drawn) < 0)
            {
                return drawn;
            }
        }
    }

    /// <summary>Random elements that are all different and not excluded. The list must have that many.</summary>
    public static T[] GetRandomArray<T>(this IList<T>? list, int count, T[]? exclude = null)
    {
        var drawn = new List<T>();
        while (drawn.Count < count)
        {
            drawn.Add(list.GetRandom([.. drawn, .. exclude ?? []])!);
        }

        return [.. drawn];
    }

    /// <summary>Shuffles in place, unlike the lazy sequence operator of the same name.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var last = list.Count - 1; last > 0; last--)
        {
            list.Swap(last, Chance.Range(0, last + 1));
        }
    }

    /// <summary>A copy of as much of the range as the array has. A length of -1 reaches to the end.</summary>
    public static T[] SubArray<T>(this T[] array, int startIndex, int length = -1) =>
        [.. ListExtension.SubArray(array, startIndex, length)];

    public static string ToString<T>(this T[] array, string separator = " ") => string.Join(separator, array);

    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this T[]? array) => array is null || array.Length == 0;
}
