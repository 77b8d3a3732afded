/*
 * Wraps a reflected property so that a reader of PropertyInfo sees the attributes, and optionally
 * the type, given to the constructor. Both attribute lookups answer from that array, while the
 * name, the accessors and the values come from the wrapped property.
 */
using System.Globalization;
using System.Reflection;

namespace Zentak.Impl.Cheat;

/// <summary>A property described with attributes, and perhaps a type, that were chosen at run time.</summary>
public sealed class CheatPropertyInfo(PropertyInfo basePropertyInfo, Attribute[]? attributes, Type? propertyType)
    : PropertyInfo
{
    private readonly PropertyInfo _bpi = basePropertyInfo ?? throw new ArgumentNullException(nameof(basePropertyInfo));
    /// <summary>
    /// Null becomes an empty array, so the lookups below need no null check.
    /// </summary>
    private readonly Attribute[] _attributes = attributes ?? [];

    /// <summary>
    /// Changes only the reported type. An int property presented as string still yields a boxed int
    /// from GetValue.
    /// </summary>
    public override Type PropertyType => propertyType ?? _bpi.PropertyType;

    // The panel never reads a property's attributes. Kept throwing, so that a new reader shows at once.
    public override PropertyAttributes Attributes => throw new NotImplementedException();

    public override bool CanRead => _bpi.CanRead;

    public override bool CanWrite => _bpi.CanWrite;

    public override string Name => _bpi.Name;

    public override Type? DeclaringType => _bpi.DeclaringType;

    public override Type? ReflectedType => _bpi.ReflectedType;

    /// <summary>
    /// Hands out the array itself, so a caller that writes to it changes later lookups.
    /// </summary>
    public override object[] GetCustomAttributes(bool inherit) => _attributes;

    /// <summary>
    /// Compares exact types: asking for a base class does not find its subclasses. Without a match
    /// the result is empty, not null.
    /// </summary>
    public override object[] GetCustomAttributes(Type attributeType, bool inherit) =>
        Array.FindAll(_attributes, attribute => attribute.GetType() == attributeType);

    public override bool IsDefined(Type attributeType, bool inherit) => _bpi.IsDefined(attributeType, inherit);

    public override MethodInfo[] GetAccessors(bool nonPublic) => _bpi.GetAccessors(nonPublic);

    public override MethodInfo? GetGetMethod(bool nonPublic) => _bpi.GetGetMethod(nonPublic);

    public override MethodInfo? GetSetMethod(bool nonPublic) => _bpi.GetSetMethod(nonPublic);

    public override ParameterInfo[] GetIndexParameters() => _bpi.GetIndexParameters();

    public override object? GetValue(
        object? obj, BindingFlags invokeAttr, Binder? binder, object?[]? index, CultureInfo? culture) =>
        _bpi.GetValue(obj, invokeAttr, binder, index, culture);

    /// <summary>
    /// The value is not converted from PropertyType first, so it must suit the wrapped property.
    /// </summary>
    public override void SetValue(
        object? obj, object? value, BindingFlags invokeAttr, Binder? binder, object?[]? index, CultureInfo? culture) =>
        _bpi.SetValue(obj, value, invokeAttr, binder, index, culture);
}
