using System.Collections;

namespace Plemora.Mirel;

/// <summary>One value of a JSON tree, read through its typed views or mapped onto a type.</summary>
/// <remarks>
/// The reader's raw values are null, <see cref="bool"/>, <see cref="long"/>, <see cref="double"/>, text, and lists and
/// dictionaries of further values. Where the reader gave up on a nested value its container holds a bare null, which
/// is written and unwrapped as null but cannot be mapped.
/// </remarks>
public sealed partial class PmrJsonObject
{
    private readonly object? _obj;
    private readonly PmrJsonOptions? _options;

    public PmrJsonObject(object? obj)
        : this(obj, null)
    {
    }

    /// <summary>Wraps any value. Wrappers never nest: of another wrapper, only the raw value is taken.</summary>
    public PmrJsonObject(object? obj, PmrJsonOptions? options)
    {
        _obj = obj is PmrJsonObject wrapper ? wrapper._obj : obj;

        // Most trees are read without options; a null stored would still cost a write barrier for every value.
        if (options is not null)
        {
            _options = options;
        }
    }

    public object? Raw => _obj;

    /// <summary>True for every sequence but text, and so also for a dictionary.</summary>
    public bool IsList => _obj is IEnumerable and not string;

    public bool IsDictionary => _obj is IDictionary;

    public bool AsBool() => JsonScalars.ToBoolean(_obj);

    public int AsInt() => JsonScalars.ToInt32(_obj);

    public float AsFloat() => JsonScalars.ToSingle(_obj);

    public string? AsString() => JsonScalars.ToText(_obj);

    /// <summary>The wrapped list itself, shared with every other holder; null when the value is not a list.</summary>
    public List<PmrJsonObject>? AsList() => _obj as List<PmrJsonObject>;

    public List<object?>? AsList(Type t) => AsList()?.ConvertAll(element => element.To(t));

    /// <summary>A new list in which an element that cannot be mapped is logged and becomes the default.</summary>
    public List<T>? AsList<T>() => AsList()?.ConvertAll(element => element.To<T>()!);

    public PmrJsonObject[]? AsArray() => AsList()?.ToArray();

    public object?[] AsArray(Type t) => [.. AsList(t) ?? throw NotA("list")];

    public T[] AsArray<T>() => [.. AsList<T>() ?? throw NotA("list")];

    /// <summary>The wrapped dictionary itself, shared with every other holder; null when the value is none.</summary>
    public Dictionary<string, PmrJsonObject>? AsDictionary() => _obj as Dictionary<string, PmrJsonObject>;

    public Dictionary<string, object?> AsDictionary(Type t) => MapValues(value => value.To(t));

    public Dictionary<string, T> AsDictionary<T>() => MapValues(value => value.To<T>()!);

    /// <summary>A deep copy made of plain dictionaries, lists and scalars.</summary>
    public object? Unwrap() => _obj switch
    {
        IDictionary dictionary => UnwrapDictionary(dictionary),
        IEnumerable sequence and not string => sequence.Cast<object?>().Select(UnwrapMember).ToList(),
        _ => _obj,
    };

    public override int GetHashCode() => _obj?.GetHashCode() ?? 0;

    /// <summary>The value as compact JSON text.</summary>
    public override string ToString() => PmrJson.Serialize(_obj);

    private static object? UnwrapMember(object? member) => member is PmrJsonObject wrapper ? wrapper.Unwrap() : member;

    private static Dictionary<string, object?> UnwrapDictionary(IDictionary dictionary)
    {
        var plain = new Dictionary<string, object?>(dictionary.Count);
        foreach (DictionaryEntry entry in dictionary)
        {
            plain[JsonScalars.ToText(entry.Key)] = UnwrapMember(entry.Value);
        }

        return plain;
    }

    private static InvalidCastException NotA(string kind) => new($"The JSON value is not a {kind}.");

    private Dictionary<string, T> MapValues<T>(Func<PmrJsonObject, T> map) =>
        (AsDictionary() ?? throw NotA("dictionary")).ToDictionary(pair => pair.Key, pair => map(pair.Value));
}
