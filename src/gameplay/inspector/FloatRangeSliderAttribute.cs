namespace Plemora.GamePlay;

/// <summary>Has an authoring tool show a field as a slider.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class FloatRangeSliderAttribute(float min, float max, string name = "") : Attribute
{
    public float Min { get; } = min;

    public float Max { get; } = MathF.Max(min, max);

    public string Name { get; } = name;
}
