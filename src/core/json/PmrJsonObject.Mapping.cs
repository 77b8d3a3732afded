using System.Collections;
using System.Globalization;
using Plemora.Mirel.PmrJsonCustomSerializers;

namespace Plemora.Mirel;

public sealed partial class PmrJsonObject
{
    /// <summary>Like <see cref="To"/>, but a failure is logged and gives the default of the type.</summary>
    public T? To<T>()
    {
        try
        {
            return (T?)To(typeof(T));
        }
        catch (Exception exception)
        {
            PlatformLog.Exception(exception);
            return default;
        }
    }

    /// <summary>
    /// Maps the value onto a scalar, container or record type. A scalar that does not convert is an error; a value of
    /// the wrong shape for a container or record gives null.
    /// </summary>
    public object? To(Type t)
    {
        foreach (var converter in PmrJsonParser.ValueConverters)
        {
            if (converter.Convertable(t))
            {
                return converter.Convert(t, _obj);
            }
        }

        if (t.IsEnum)
        {
            return ToEnumeration(t);
        }

        return Type.GetTypeCode(t) switch
        {
            TypeCode.Object => _obj is null ? null : ToComposite(t),
            TypeCode.DateTime => ToDateTime(),
            var kind => JsonScalars.To(kind, _obj),
        };
    }

    private object ToEnumeration(Type type)
    {
        var text = JsonScalars.Unpadded(AsString());
        return _obj is string && int.TryParse(text, CultureInfo.InvariantCulture, out var number)
            ? Enum.ToObject(type, number)
            : Enum.Parse(type, text!);
    }

    private DateTime ToDateTime()
    {
        if (_options?.customDatetimeFromatString is { Length: > 0 } pattern)
        {
            return DateTime.ParseExact(AsString()!, pattern, CultureInfo.InvariantCulture);
        }

        return _options?.datetimeFormat switch
        {
            PmrJsonOptions.DateTimeFormat.UnixMilliseconds =>
                TimeUtil.FromTimeStamp(unchecked((uint)(long)(JsonScalars.ToDouble(_obj) / 1000))),
            PmrJsonOptions.DateTimeFormat.RFC1123
                or PmrJsonOptions.DateTimeFormat.Sortable
                or PmrJsonOptions.DateTimeFormat.Universal => ParseAnyDateTime(AsString()),
            _ => TimeUtil.FromTimeStamp((uint)JsonScalars.To(TypeCode.UInt32, _obj)!),
        };
    }

    private static DateTime ParseAnyDateTime(string? text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out var time)
            ? time
            : DateTime.MinValue;

    private object? ToComposite(Type type)
    {
        if (type == typeof(PmrJsonObject))
        {
            return new PmrJsonObject(_obj);
        }

        if (type.IsArray)
        {
            return AsList() is { } elements ? ToArray(MappingTargets.ArrayElement(type), elements) : null;
        }

        if (MappingTargets.IsList(type))
        {
            return AsList() is { } elements ? ToList(type, elements) : null;
        }

        if (MappingTargets.IsDictionary(type))
        {
            return AsDictionary() is { } entries ? ToDictionary(type, entries) : null;
        }

        if (type == typeof(object))
        {
            return Unwrap();
        }

        if (AsDictionary() is { } members)
        {
            // The math types keep their components in capitalised fields, so their small JSON keys need a reader.
            return MathShapes.Find(type) is { } shape ? shape.Read(members) : ToRecord(type, members);
        }

        return type.IsAssignableFrom(PmrJsonSerializer.SerializeTypeOf(_obj!)) ? _obj : null;
    }

    private static Array ToArray(Type elementType, List<PmrJsonObject> elements)
    {
        var array = Array.CreateInstance(elementType, elements.Count);
        for (var index = 0; index < elements.Count; index++)
        {
            array.SetValue(elements[index].To(elementType), index);
        }

        return array;
    }

    private static IList? ToList(Type type, List<PmrJsonObject> elements)
    {
        var elementType = MappingTargets.TypeArgument(type, 0);
        try
        {
            var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
            foreach (var element in elements)
            {
                list.Add(element.To(elementType));
            }

            return list;
        }
        catch (Exception exception)
        {
            PlatformLog.Exception(exception);
            return null;
        }
    }

    private IDictionary? ToDictionary(Type type, Dictionary<string, PmrJsonObject> entries)
    {
        var valueType = MappingTargets.TypeArgument(type, 1);
        try
        {
            var dictionaryType = typeof(Dictionary<,>).MakeGenericType(typeof(string), valueType);
            var dictionary = (IDictionary)Activator.CreateInstance(dictionaryType)!;
            foreach (var (key, value) in entries)
            {
                dictionary.Add(new PmrJsonObject(key, _options).To(typeof(string))!, value.To(valueType));
            }

            return dictionary;
        }
        catch (Exception exception)
        {
            PlatformLog.Exception(exception);
            return null;
        }
    }

    private static object? ToRecord(Type type, Dictionary<string, PmrJsonObject> values)
    {
        var record = MappingTargets.Instantiate(type);
        foreach (var member in RecordMember.AllOf(type))
        {
            if (member.IsMapped && member.TryFindValue(values, out var value))
            {
                member.SetValue(record, value.To(member.Type));
            }
        }

        return record;
    }
}
