namespace App.Main;

/// <summary>Runs an action over the elements of a collection, and merges dictionaries.</summary>
public static class IEnumerableExtension
{
    public static T[] ForEach<T>(this T[] selfArray, Action<T> action)
    {
        Array.ForEach(selfArray, action);
        return selfArray;
    }

    public static IEnumerable<T> ForEach<T>(this IEnumerable<T> selfArray, Action<T> action)
    {
        RequireAction(action);
        foreach (var item in selfArray)
        {
            action(item);
        }

        return selfArray;
    }

    /// <summary>Passes the index, then the element. Elements that the action appends are visited too.</summary>
    public static void ForEach<T>(this List<T> list, Action<int, T> action)
    {
        for (var index = 0; index < list.Count; index++)
        {
            action(index, list[index]);
        }
    }

    public static void ForEach<TKey, TValue>(this Dictionary<TKey, TValue> dict, Action<TKey, TValue> action)
        where TKey : notnull
    {
        foreach (var (key, value) in dict)
        {
            action(key, value);
        }
    }

    public static List<T> ForEachReverse<T>(this List<T> selfList, Action<T> action)
    {
        RequireAction(action);
        return selfList.ForEachReverse((item, _) => action(item));
    }

    /// <summary>Passes the element, then the index. The action may remove the element that it is given.</summary>
    public static List<T> ForEachReverse<T>(this List<T> selfList, Action<T, int> action)
    {
        RequireAction(action);
        for (var index = selfList.Count - 1; index >= 0; index--)
        {
            action(selfList[index], index);
        }

        return selfList;
    }

    /// <summary>Adds the other dictionary's pairs. A key that both have keeps its value unless overridden.</summary>
    public static void AddRange<TKey, TValue>(
        this Dictionary<TKey, TValue> dict, Dictionary<TKey, TValue> addInDict, bool isOverride = false)
        where TKey : notnull
    {
        foreach (var (key, value) in addInDict)
        {
            if (isOverride || !dict.ContainsKey(key))
            {
                dict[key] = value;
            }
        }
    }

    private static void RequireAction(Delegate? action)
    {
        if (action is null)
        {
            throw new ArgumentException("The action is null.", nameof(action));
        }
    }
}
