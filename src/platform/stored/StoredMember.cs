using System.Reflection;

namespace Platform;

/// <summary>A field or a property that is part of its type's stored form.</summary>
internal sealed class StoredMember
{
    public StoredMember(FieldInfo field)
    {
        (Name, Type) = (field.Name, field.FieldType);
        MayBeNull = AllowsNull(new NullabilityInfoContext().Create(field));
        Get = field.GetValue;
        Set = field.SetValue;
    }

    public StoredMember(PropertyInfo property)
    {
        (Name, Type) = (property.Name, property.PropertyType);
        MayBeNull = AllowsNull(new NullabilityInfoContext().Create(property));
        Get = property.GetValue;
        Set = (target, value) => property.SetValue(target, value, BindingFlags.DoNotWrapExceptions, null, null, null);
    }

    public string Name { get; }

    public Type Type { get; }

    /// <summary>Whether a null in it is left alone, because it is declared nullable or has no empty value.</summary>
    public bool MayBeNull { get; }

    public Func<object, object?> Get { get; }

    public Action<object, object?> Set { get; }

    private static bool AllowsNull(NullabilityInfo info) => info.ReadState == NullabilityState.Nullable
        || info.Type.IsValueType
        || info.Type.IsAssignableTo(typeof(PlatformObject));
}
