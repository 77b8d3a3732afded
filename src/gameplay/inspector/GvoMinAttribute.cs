namespace Plemora.GamePlay;

/// <summary>The least value that an authoring tool accepts for a field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class GvoMinAttribute(float minF, string name = "") : Attribute
{
    public string PropertyName { get; } = name;

    public float MinF { get; } = minF;
}
