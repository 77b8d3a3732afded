namespace Platform.Debugging;

/// <summary>The limits within which the debug panel keeps a number.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class NumberRangeAttribute(double min, double max) : Attribute
{
    public double Min => min;

    public double Max => max;
}
