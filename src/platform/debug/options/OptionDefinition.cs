using System.Reflection;

namespace Platform.Debugging;

/// <summary>One option of the debug panel: a property of an object to edit, or a method of it to call.</summary>
public sealed class OptionDefinition
{
    public OptionDefinition(string name, object target, PropertyInfo property)
    {
        Name = name;
        Target = target;
        Property = property;
    }

    /// <param name="method">Takes no arguments.</param>
    public OptionDefinition(string name, object target, MethodInfo method)
    {
        Name = name;
        Target = target;
        Method = method;
    }

    public string Name { get; }

    /// <summary>The heading that it stands under.</summary>
    public string Category { get; init; } = "";

    /// <summary>Lower ones come first in their category.</summary>
    public int SortPriority { get; init; }

    /// <summary>The value is only shown, even if the property can be written.</summary>
    public bool IsReadOnly { get => field || Property is { CanWrite: false }; init; }

    public object Target { get; }

    public PropertyInfo? Property { get; }

    public MethodInfo? Method { get; }
}
