using GorlithEngine;

namespace Plemora.GamePlay;

/// <summary>The range of values that an authoring tool accepts for a field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class GvoRangeAttribute : Attribute
{
    public GvoRangeAttribute(float min, float max, string name = "")
    {
        Min = min;
        Max = max;
        PropertyName = name;
        ToUp = true;
    }

    /// <summary>Narrows the range to multiples of a power of two.</summary>
    public GvoRangeAttribute(float min, float max, uint align, bool toUp, string name = "")
    {
        PropertyName = name;
        ToUp = toUp;
        Align = uint.Max(align, 1);
        Max = GvoMath.AlignDown((uint)max, Align);
        Min = MathF.Min(GvoMath.AlignUp((uint)min, Align), Max);
    }

    public string PropertyName { get; }

    public float Min { get; }

    public float Max { get; }

    /// <summary>What values are rounded to a multiple of; 0 leaves them as they are.</summary>
    public uint Align { get; }

    public bool ToUp { get; }
}
