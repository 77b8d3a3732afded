using System.Collections;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;
using Plemora.Mirel.PmrJsonCustomSerializers;

namespace Plemora.Mirel;

/// <summary>The JSON writer behind <see cref="PmrJson"/>, and the registries that extend it.</summary>
public sealed class PmrJsonSerializer
{
    private readonly JsonTextBuffer _builder;
    private readonly PmrJsonOptions? _options;
    private readonly bool _keepsUnicode;
    private readonly Type[] _customTypes = [.. CustomSerializers.Select(serializer => serializer.TargetType)];
    private readonly bool _hasCustomTreeTypes;
    private int _depth;

    private PmrJsonSerializer(JsonTextBuffer builder, PmrJsonOptions? options)
    {
        _builder = builder;
        _options = options;
        _keepsUnicode = options is { disableUnicodeString: true };
        _hasCustomTreeTypes = Array.Exists(_customTypes, IsTreeType);
    }

    /// <summary>Asked in order for the type under which an object is written. Filled at start-up.</summary>
    public static List<IPmrJsonSerializerHandler> SerializeHandlers { get; } = [];

    /// <summary>The writers of types with a form of their own; at first, those of the math types.</summary>
    public static List<IPmrJsonCustomSerializer> CustomSerializers { get; } = [.. MathShapes.All];

    public static string Serialize(object? obj, PmrJsonOptions? options = null)
    {
        using var builder = new JsonTextBuffer();
        new PmrJsonSerializer(builder, options).Write(obj);
        var json = builder.ToString();
        return options is { formatJson: true } ? new PmrJsonFormatter(json, options).Format() : json;
    }

    internal static Type SerializeTypeOf(object value) => HandlerOf(value)?.GetSerializeType(value) ?? value.GetType();

    private static IPmrJsonSerializerHandler? HandlerOf(object value) =>
        SerializeHandlers.Find(handler => handler.CanHandle(value));

    private static bool IsTreeType(Type type) =>
        type == typeof(Dictionary<string, PmrJsonObject>) || type == typeof(List<PmrJsonObject>)
        || type == typeof(string) || type == typeof(long) || type == typeof(double);

    private static bool IsSequenceInterface(Type type) =>
        type == typeof(IEnumerable) || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(IEnumerable<>));

    private void Write(object? value) => WriteRaw(value is PmrJsonObject wrapper ? wrapper.Raw : value);

    /// <summary>Writes a value that is no wrapper, since a wrapper never holds another.</summary>
    private void WriteRaw(object? raw)
    {
        if (!_hasCustomTreeTypes && TryWriteTreeValue(raw))
        {
            return;
        }

        switch (raw)
        {
            case null:
                _builder.Append("null");
                break;
            case string text:
                _builder.AppendString(text, _keepsUnicode);
                break;
            case bool flag:
                _builder.Append(flag ? "true" : "false");
                break;
            case var other when FindCustomSerializer(other.GetType()) is { } custom:
                _builder.Append(custom.Serialize(other));
                break;
            case ValueType scalar:
                WriteValueType(scalar);
                break;
            case var composite:
                WriteComposite(composite);
                break;
        }
    }

    /// <summary>
    /// Writes the kinds of value that the reader makes, told apart by their exact type, which is much quicker than
    /// asking for each kind in turn. Valid only while no custom serializer claims one of them.
    /// </summary>
    private bool TryWriteTreeValue(object? raw)
    {
        if (raw is null)
        {
            return false;
        }

        FetchAhead(raw);

        // Comparing exact types compiles to one comparison each; the most frequent kinds come first.
        if (raw.GetType() == typeof(string))
        {
            _builder.AppendString(Unsafe.As<string>(raw), _keepsUnicode);
        }
        else if (raw.GetType() == typeof(long))
        {
            _builder.AppendInteger(Unsafe.Unbox<long>(raw));
        }
        else if (raw.GetType() == typeof(Dictionary<string, PmrJsonObject>))
        {
            WriteTreeObject(Unsafe.As<Dictionary<string, PmrJsonObject?>>(raw));
        }
        else if (raw.GetType() == typeof(List<PmrJsonObject>))
        {
            WriteTreeList(Unsafe.As<List<PmrJsonObject?>>(raw));
        }
        else if (raw.GetType() == typeof(double))
        {
            _builder.AppendReal(Unsafe.Unbox<double>(raw));
        }
        else
        {
            return false;
        }

        return true;
    }

    /// <summary>
    /// Prefetches the memory some way beyond a tree value, so that what the walk reaches a little later is already on
    /// its way into the cache.
    /// </summary>
    /// <remarks>
    /// The reader allocates a tree in the order of its text and the collector keeps that order, so the walk moves
    /// forward through memory, and a tree of megabytes would otherwise be written waiting on memory for most of the
    /// time. A reference holds its object's address. A prefetch is only a hint: it never faults, whatever the
    /// address, and writes nothing, so it cannot change the text; should the collector move the value, or a tree lie
    /// otherwise, it is merely of no use. Eight kilobytes ahead, memory has answered by the time the walk gets there;
    /// four cache lines are somewhat more than the space that a value takes.
    /// </remarks>
    private static unsafe void FetchAhead(object value)
    {
        const int Distance = 8 * 1024;
        const int CacheLine = 64;
        if (!Sse.IsSupported)
        {
            return;
        }

        var ahead = (byte*)Unsafe.As<object, nint>(ref value) + Distance;
        Sse.Prefetch0(ahead);
        Sse.Prefetch0(ahead + CacheLine);
        Sse.Prefetch0(ahead + (2 * CacheLine));
        Sse.Prefetch0(ahead + (3 * CacheLine));
    }

    private void WriteTreeObject(Dictionary<string, PmrJsonObject?> members)
    {
        Open('{');
        var isFirst = true;
        foreach (var member in members)
        {
            _builder.AppendName(isFirst, member.Key, _keepsUnicode);
            WriteRaw(member.Value?.Raw);
            isFirst = false;
        }

        Close('}');
    }

    private void WriteTreeList(List<PmrJsonObject?> elements)
    {
        Open('[');
        var all = CollectionsMarshal.AsSpan(elements);
        for (var index = 0; index < all.Length; index++)
        {
            Separate(index);
            WriteRaw(all[index]?.Raw);
        }

        Close(']');
    }

    private IPmrJsonCustomSerializer? FindCustomSerializer(Type type)
    {
        for (var index = 0; index < _customTypes.Length; index++)
        {
            if (ReferenceEquals(_customTypes[index], type))
            {
                return CustomSerializers[index];
            }
        }

        return null;
    }

    private void WriteValueType(ValueType value)
    {
        switch (value)
        {
            case long or int or short or sbyte or ulong or uint or ushort or byte:
                _builder.AppendInteger((ISpanFormattable)value);
                break;
            case double real:
                _builder.AppendReal(real);
                break;
            case float real:
                _builder.AppendReal(real);
                break;
            case decimal real:
                _builder.AppendReal((double)real);
                break;
            case char character:
                _builder.AppendString([character], _keepsUnicode);
                break;
            case DateTime time:
                _builder.AppendDateTime(time, _options);
                break;
            default:
                WriteComposite(value);
                break;
        }
    }

    private void WriteComposite(object value)
    {
        switch (value)
        {
            // The containers of a tree come first: walking them by their own type boxes nothing.
            case Dictionary<string, PmrJsonObject> members:
                WriteObject(members);
                break;
            case Array { Rank: > 1 } grid:
                WriteSequence(grid);
                break;
            case IList list:
                WriteList(list);
                break;
            case IDictionary dictionary:
                WriteDictionary(dictionary);
                break;
            default:
                WriteRecord(value);
                break;
        }
    }

    private void WriteRecord(object value)
    {
        var handler = HandlerOf(value);
        var type = handler?.GetSerializeType(value) ?? value.GetType();
        var record = handler?.GetSerializeTarget(value) ?? value;
        if (type.IsEnum)
        {
            // Unboxing fails, as it should, for an enumeration that is not based on a 32-bit integer.
            _builder.AppendInteger((int)record);
        }
        else if (IsSequenceInterface(type))
        {
            WriteSequence((IEnumerable)record);
        }
        else
        {
            WriteObject(ReadMembers(record, type));
        }
    }

    private Dictionary<string, object?> ReadMembers(object record, Type type)
    {
        try
        {
            var members = RecordMember.AllOf(type);
            var values = new Dictionary<string, object?>(members.Length);
            foreach (var member in members)
            {
                if (!member.IsField || _options?.ignoredNames?.Contains(member.Name) != true)
                {
                    values.Add(member.Name, member.GetValue(record));
                }
            }

            return values;
        }
        catch (Exception exception)
        {
            throw new PmrJsonSerializeException(exception);
        }
    }

    private void WriteSequence(IEnumerable items) => WriteList(items.Cast<object?>().ToList());

    private void WriteList(IList list)
    {
        Open('[');
        for (var index = 0; index < list.Count; index++)
        {
            Separate(index);
            Write(list[index]);
        }

        Close(']');
    }

    private void WriteObject<TValue>(Dictionary<string, TValue> members)
        where TValue : class?
    {
        Open('{');
        var index = 0;
        foreach (var (key, value) in members)
        {
            WriteMember(index++, key, value);
        }

        Close('}');
    }

    private void WriteDictionary(IDictionary dictionary)
    {
        Open('{');
        var index = 0;
        foreach (DictionaryEntry entry in dictionary)
        {
            WriteMember(index++, JsonScalars.ToText(entry.Key), entry.Value);
        }

        Close('}');
    }

    private void WriteMember(int index, string key, object? value)
    {
        _builder.AppendName(isFirst: index == 0, key, _keepsUnicode);
        Write(value);
    }

    private void Separate(int index)
    {
        if (index > 0)
        {
            _builder.Append(',');
        }
    }

    private void Open(char bracket)
    {
        if (++_depth > PmrJson.MaxDepth)
        {
            throw new PmrJsonSerializeException(new InvalidOperationException(
                $"The value is nested deeper than {PmrJson.MaxDepth} levels, or refers to itself."));
        }

        _builder.Append(bracket);
    }

    private void Close(char bracket)
    {
        _depth--;
        _builder.Append(bracket);
    }
}
