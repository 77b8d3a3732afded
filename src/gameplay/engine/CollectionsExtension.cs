namespace GorlithEngine;

/// <summary>Small edits of arrays and lists.</summary>
public static class CollectionsExtension
{
    /// <summary>Closes the gap and leaves the default value in the last slot. The length stays.</summary>
    public static void RemoveAt<T>(this T?[] array, int index)
    {
        array.AsSpan(index + 1).CopyTo(array.AsSpan(index));
        array[^1] = default;
    }

    /// <summary>Fills the gap with the last element, so the order is not kept.</summary>
    public static void RemoveAtFast<T>(this List<T> list, int index)
    {
        if (list.Count > 0)
        {
            list[index] = list[^1];
            list.RemoveAt(list.Count - 1);
        }
    }

    /// <summary>Removes the first equal element, as <see cref="RemoveAt"/> does.</summary>
    public static void Remove<T>(this T?[] array, T item)
    {
        if (Array.IndexOf(array, item) is >= 0 and var index)
        {
            array.RemoveAt(index);
        }
    }

    /// <summary>A new array of the elements of both.</summary>
    public static T[] PushBack<T>(this T[] destination, T[] source) => [.. destination, .. source];

    /// <summary>A new array without the last <paramref name="count"/> elements.</summary>
    public static T[] RemoveBack<T>(this T[] array, int count) => array[..int.Max(array.Length - count, 0)];

    public static void Copy<T>(this T[] src, ref T[]? dst) => dst = [.. src];

    /// <summary>Reverses the array in place.</summary>
    public static void Inverse<T>(this T[] array) => Array.Reverse(array);
}
