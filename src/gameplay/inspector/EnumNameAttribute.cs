namespace Plemora.GamePlay;

/// <summary>Gives an authoring tool the label of an enumeration field, and the names to show for its values.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumNameAttribute(string label, params string[]? names) : Attribute
{
    public EnumNameAttribute()
        : this("", null)
    {
    }

    public string Label { get; } = label;

    /// <summary>A new array with a label for each name.</summary>
    public string[] GetNames() => [.. GetNamesWithString()];

    public string[] GetNamesWithString() => names ?? [];
}
