namespace Platform.Debugging;

/// <summary>The step by which the debug panel changes a number; 1 without it.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class IncrementAttribute(double increment) : Attribute
{
    public double Increment => increment;
}
