using System.Globalization;

namespace Platform.Debugging;

/// <summary>
/// A number that steps by its <see cref="IncrementAttribute"/> within its <see cref="NumberRangeAttribute"/>.
/// </summary>
public sealed class NumberControl : StepperControl
{
    // Enough for any step, and few enough to hide the error of adding tenths.
    private const int Decimals = 5;

    public override bool CanBind(Type? type, bool isReadOnly) =>
        type == typeof(int) || type == typeof(float) || type == typeof(double);

    protected override void Step(int direction)
    {
        var step = Find<IncrementAttribute>()?.Increment ?? 1;
        var range = Find<NumberRangeAttribute>() ?? new NumberRangeAttribute(int.MinValue, int.MaxValue);
        var moved = Convert.ToDouble(CurrentValue, CultureInfo.InvariantCulture) + (direction * step);
        var limited = Scalar.Limit(Math.Round(moved, Decimals), range.Min, range.Max);
        UpdateValue(Convert.ChangeType(limited, Property.PropertyType, CultureInfo.InvariantCulture));
    }

    private T? Find<T>() => Property.GetCustomAttributes(typeof(T), inherit: true).OfType<T>().FirstOrDefault();
}
