/*
 * Converts between keyframe text and vectors, and blends or offsets them axis by axis for
 * subclasses that read and write the object. Text that is not empty must hold exactly two
 * separators, which both ExtractRawValues and Evaluate enforce through RequireThreeParts.
 */
namespace Plemora.Orvane.SimpleAnim;

/// <summary>The handler of a vector, whose text is three expressions joined by "|".</summary>
public abstract class SimpleAnimationPropertyVector3()
    : SimpleAnimationProperty<Vector3>(SimpleAnimationPropValType.Vector3)
{
    private const char Separator = '|';

    public static object[] GetRawObjects(Vector3 vec) => [vec.X, vec.Y, vec.Z];

    public override string GetRawValue(object[] values)
    {
        var text = Join(values, count: 3);
        // Join has already checked the count; a part of another type, such as an int or null,
        // throws here.
        return values.All(part => part is string or float)
            ? text
            : throw new ArgumentException("Each part must be a text or a float.", nameof(values));
    }

    public override string[] ExtractRawValues(string? rawValue) =>
        string.IsNullOrEmpty(rawValue) ? ["", "", ""] : RequireThreeParts(rawValue).Split(Separator);

    protected override Vector3 Evaluate(string? rawValue, IReadOnlyList<SimpleAnimationDataPair>? vars)
    {
        // Empty text has no separators and would throw in RequireThreeParts, so it is taken as
        // zero first.
        if (string.IsNullOrEmpty(rawValue))
        {
            return Vector3.Zero;
        }

        var text = RequireThreeParts(rawValue).AsSpan();
        // Two separators are certain by now, so these indexes differ: "1|2|3" gives 1 and 3, and
        // the slices "1", "2" and "3". An expression that fails zeroes its own axis only.
        var (first, last) = (text.IndexOf(Separator), text.LastIndexOf(Separator));
        return new Vector3(
            SimpleAnimationPropertyUtil.Evaluate(text[..first], vars),
            SimpleAnimationPropertyUtil.Evaluate(text[(first + 1)..last], vars),
            SimpleAnimationPropertyUtil.Evaluate(text[(last + 1)..], vars));
    }

    /// <summary>
    /// The fraction is not clamped: from 0 to 10 at 1.2 gives 12.
    /// </summary>
    protected override Vector3 Interpolate(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    protected override void ApplyRelative(SceneObject go, Vector3 lockedProp, Vector3 offset) =>
        ApplyTo(go, lockedProp + offset);

    /// <summary>
    /// Lets Show apply the moment's base, which the generic class ignores by default.
    /// </summary>
    private protected override Vector3? BaseOf(in TrackMoment moment) => moment.Base;

    private static string RequireThreeParts(string rawValue) => rawValue.AsSpan().Count(Separator) == 2
        ? rawValue
        : throw new ArgumentOutOfRangeException(nameof(rawValue), rawValue, "A vector has three parts.");
}
