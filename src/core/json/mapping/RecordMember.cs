using System.Reflection;
using System.Runtime.CompilerServices;

namespace Plemora.Mirel;

/// <summary>A public field or property through which a record is written to JSON and filled from it.</summary>
internal sealed class RecordMember
{
    private const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static;

    // Weak, so that having mapped a sub-app's type never keeps its assembly loaded.
    private static readonly ConditionalWeakTable<Type, RecordMember[]> MembersByType = [];

    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;
    private readonly string? _fallbackKey;

    private RecordMember(FieldInfo field)
    {
        _field = field;
        Name = field.Name;
        Type = field.FieldType;
        IsMapped = !field.IsLiteral && !(field.IsStatic && field.IsInitOnly);
    }

    private RecordMember(PropertyInfo property)
    {
        _property = property;
        Name = property.Name;
        Type = property.PropertyType;
        IsMapped = property.CanWrite;
        _fallbackKey = char.ToLowerInvariant(Name[0]) + Name[1..];
    }

    public string Name { get; }

    public Type Type { get; }

    public bool IsField => _field is not null;

    /// <summary>False for what is written but can never be set, such as a constant.</summary>
    public bool IsMapped { get; }

    /// <summary>The fields, then the properties; of each, the type's own before the inherited ones.</summary>
    public static RecordMember[] AllOf(Type type) => MembersByType.GetValue(type, Describe);

    /// <summary>Looks for the member's name; for a property, then for that name with a small first letter.</summary>
    public bool TryFindValue(Dictionary<string, PmrJsonObject> values, out PmrJsonObject value) =>
        values.TryGetValue(Name, out value!)
        || (_fallbackKey is not null && values.TryGetValue(_fallbackKey, out value!));

    public object? GetValue(object record) => _field is not null
        ? _field.GetValue(record)
        : _property!.GetValue(record, BindingFlags.DoNotWrapExceptions, null, null, null);

    public void SetValue(object? record, object? value)
    {
        _field?.SetValue(record, value);
        _property?.SetValue(record, value, BindingFlags.DoNotWrapExceptions, null, null, null);
    }

    private static RecordMember[] Describe(Type type)
    {
        var isAnonymous = type.Name.Contains("__AnonType", StringComparison.Ordinal)
            || type.Name.Contains("__AnonymousType", StringComparison.Ordinal);
        var properties = InWritingOrder(type.GetProperties(Public))
            .Where(property => property.CanRead && (property.CanWrite || isAnonymous))
            .Where(property => property.GetIndexParameters().Length == 0);
        return
        [
            .. InWritingOrder(type.GetFields(Public)).Select(field => new RecordMember(field)),
            .. properties.Select(property => new RecordMember(property)),
        ];
    }

    // Reflection promises no order; metadata tokens follow the order of declaration.
    private static IEnumerable<T> InWritingOrder<T>(T[] members)
        where T : MemberInfo => members
            .Where(member => !Attribute.IsDefined(member, typeof(PmrJsonIgnoreAttribute)))
            .OrderByDescending(member => CountBaseTypes(member.DeclaringType!))
            .ThenBy(member => member.MetadataToken);

    private static int CountBaseTypes(Type type) => type.BaseType is { } parent ? CountBaseTypes(parent) + 1 : 0;
}
