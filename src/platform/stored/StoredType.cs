using System.Reflection;
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>How a type is stored: its kind, and for components, data assets and records their stored members.</summary>
internal sealed class StoredType
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Weak, so that describing a script's type does not keep its assembly alive.
    private static readonly ConditionalWeakTable<Type, StoredType> Known = [];

    private readonly ConstructorInfo? _optionalConstructor;

    private StoredType(Type type)
    {
        Type = Nullable.GetUnderlyingType(type) ?? type;
        (Kind, Element) = Classify(Type);
        if (Element is not null && Of(Element).Kind == StoredKind.None)
        {
            Kind = StoredKind.None;
        }

        if (Kind == StoredKind.Record && Type.GetConstructor(Declared, Type.EmptyTypes) is null)
        {
            _optionalConstructor = Type.GetConstructors()
                .FirstOrDefault(constructor => constructor.GetParameters().All(parameter => parameter.IsOptional));
        }
    }

    public Type Type { get; }

    public StoredKind Kind { get; }

    /// <summary>The type of the items of an array, a list or a table.</summary>
    public Type? Element { get; }

    /// <summary>The stored members, those of the base types first.</summary>
    public IReadOnlyList<StoredMember> Members => field ??= [.. FindMembers(Type)];

    public static StoredType Of(Type type) => Known.GetValue(type, static type => new StoredType(type));

    public StoredMember? FindMember(string name) => Members.LastOrDefault(member => member.Name == name);

    /// <summary>Makes an instance through a constructor that needs no arguments; it may have optional ones.</summary>
    public object Create() => _optionalConstructor is { } constructor
        ? constructor.Invoke([.. constructor.GetParameters().Select(_ => Type.Missing)])
        : Activator.CreateInstance(Type, nonPublic: true)!;

    /// <summary>Gives the members that are null, and not declared to be so, an empty text, list or record.</summary>
    public void FillGaps(object target, int depth = 0)
    {
        foreach (var member in Members)
        {
            if (!member.MayBeNull && member.Get(target) is null && Of(member.Type).CreateEmpty(depth) is { } empty)
            {
                member.Set(target, empty);
            }
        }
    }

    /// <summary>The value that stands in for null; a reference has none.</summary>
    public object? CreateEmpty(int depth = 0)
    {
        // A record that holds one of its own kind has to end somewhere.
        const int DeepestRecord = 8;
        switch (Kind)
        {
            case StoredKind.Plain:
                return Type == typeof(string) ? "" : Create();
            case StoredKind.Array:
                return Array.CreateInstanceFromArrayType(Type, 0);
            case StoredKind.List or StoredKind.Table or StoredKind.Callbacks:
                return Create();
            case StoredKind.Record when !Type.IsAbstract && depth < DeepestRecord:
                var record = Create();
                FillGaps(record, depth + 1);
                return record;
            default:
                return null;
        }
    }

    private static (StoredKind, Type?) Classify(Type type)
    {
        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        return type switch
        {
            _ when StoredValues.IsPlain(type) => (StoredKind.Plain, null),
            _ when type.IsAssignableTo(typeof(PlatformObject)) => (StoredKind.Reference, null),
            _ when type.IsAssignableTo(typeof(CallbackList)) => (StoredKind.Callbacks, null),
            { IsSZArray: true } => (StoredKind.Array, type.GetElementType()),
            _ when definition == typeof(List<>) => (StoredKind.List, type.GenericTypeArguments[0]),
            { GenericTypeArguments: [var key, var item] } when definition == typeof(Dictionary<,>)
                && key == typeof(string) => (StoredKind.Table, item),
            _ when type.IsDefined(typeof(StoredAttribute), inherit: true) => (StoredKind.Record, null),
            _ => (StoredKind.None, null),
        };
    }

    private static IEnumerable<StoredMember> FindMembers(Type? type)
    {
        if (type is null)
        {
            return [];
        }

        var fields = type.GetFields(Declared).Where(IsStored).Select(field => new StoredMember(field));
        var properties = type.GetProperties(Declared).Where(IsMarked).Select(property => new StoredMember(property));
        return FindMembers(type.BaseType).Concat(fields).Concat(properties);
    }

    private static bool IsStored(FieldInfo field) => IsMarked(field)
        || (field is { IsPublic: true, IsInitOnly: false }
            && !field.IsDefined(typeof(NotStoredAttribute))
            && Of(field.FieldType).Kind != StoredKind.None);

    private static bool IsMarked(MemberInfo member) => member.IsDefined(typeof(StoredAttribute), inherit: false);
}
