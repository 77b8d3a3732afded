using System.Reflection;
using static Zentak.Cheat;

namespace Zentak.Impl.Cheat;

/// <summary>An entry's value as a property that the panel can edit. A change reaches the entry's callback.</summary>
public sealed class DebugPanelOptionPropertyProxy<T>(Entry entry, Action<T>? propertyChangCallback)
{
    private static readonly PropertyInfo TargetProperty =
        typeof(DebugPanelOptionPropertyProxy<T>).GetProperty(nameof(Target))!;

    private readonly Entry _entry = entry ?? throw new ArgumentNullException(nameof(entry));

    public T Target
    {
        get => (T)_entry.Value!;
        set
        {
            if (!Equals(_entry.Value, value))
            {
                _entry.Value = value;
                propertyChangCallback?.Invoke(value);
            }
        }
    }

    /// <summary>Describes <see cref="Target"/> as having these attributes and, if one is given, another type.</summary>
    public static CheatPropertyInfo GetPropertyInfo(Attribute[]? attributes, Type? customType) =>
        new(TargetProperty, attributes, customType);
}
