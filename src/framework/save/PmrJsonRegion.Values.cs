using System.Collections;
using Plemora.Mirel;

namespace Zentak.Impl.Save;

public sealed partial class PmrJsonRegion
{
    public void SetValue<T>(string key, T value) => SetValue(key, (object?)value);

    /// <summary>Stores bytes as Base64, and a list, a dictionary or an object of a script as a copy.</summary>
    public void SetValue(string key, object? value) => Store(key, value switch
    {
        byte[] bytes => Convert.ToBase64String(bytes),
        IList list => list.Cast<object?>().Select(NodeOf).ToList(),
        IDictionary map => map.Keys.Cast<string>().ToDictionary(name => name, name => NodeOf(map[name])),
        _ => value,
    });

    public T? GetValue<T>(string key) => GetValueInternal(key, typeof(T)) switch
    {
        null => default,
        T value => value,
        PmrJsonObject node => (T?)(typeof(T).IsArray ? node.To(typeof(T)) : node.Unwrap()),
        var other => (T)other,
    };

    public object? GetValue(string key, Type t)
    {
        var value = GetValueInternal(key, t);
        return value is PmrJsonObject node ? node.Unwrap() : value;
    }

    /// <summary>
    /// The value as a <paramref name="t"/>, or its node for a collection type without type arguments.
    /// </summary>
    public object? GetValueInternal(string key, Type t)
    {
        if (_doc.GetValueOrDefault(key) is not { Raw: not null } node)
        {
            return null;
        }

        if (t == typeof(byte[]))
        {
            return Convert.FromBase64String(node.AsString()!);
        }

        if (t.IsAssignableTo(typeof(IDictionary)) && node.AsDictionary() is { } members)
        {
            return t.IsGenericType ? FillDictionary(t, members) : node;
        }

        if (t.IsAssignableTo(typeof(IList)) && node.AsList() is { } elements)
        {
            return t.IsGenericType ? FillList(t, elements) : node;
        }

        return t == typeof(object) ? node.Unwrap() : Map(node, t);
    }

    // Until the file is read again, a node holds the date itself rather than the time stamp that the mapping expects.
    private static object? Map(PmrJsonObject node, Type t) =>
        node.Raw is DateTime && t == typeof(DateTime) ? node.Raw : node.To(t);

    private static IDictionary FillDictionary(Type t, Dictionary<string, PmrJsonObject> members)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(t)!;
        var valueType = t.GenericTypeArguments[1];
        foreach (var (name, member) in members)
        {
            dictionary.Add(name, Map(member, valueType));
        }

        return dictionary;
    }

    private static IList FillList(Type t, List<PmrJsonObject> elements)
    {
        var list = (IList)Activator.CreateInstance(t)!;
        var elementType = t.GenericTypeArguments[0];
        foreach (var element in elements)
        {
            list.Add(Map(element, elementType));
        }

        return list;
    }
}
