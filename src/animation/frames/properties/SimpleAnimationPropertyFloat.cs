/*
 * Supplies the parsing, blending and offsetting of single numbers, leaving subclasses to read and
 * write the object.
 */
namespace Plemora.Orvane.SimpleAnim;

/// <summary>The handler of a number, whose text is one expression.</summary>
public abstract class SimpleAnimationPropertyFloat() : SimpleAnimationProperty<float>(SimpleAnimationPropValType.Float)
{
    public override string GetRawValue(object[] values) => Join(values, count: 1);

    /// <summary>
    /// Null or empty text yields the expression "0", so the result has one usable part.
    /// </summary>
    public override string[] ExtractRawValues(string? rawValue) => [string.IsNullOrEmpty(rawValue) ? "0" : rawValue];

    protected override float Evaluate(string? rawValue, IReadOnlyList<SimpleAnimationDataPair>? vars) =>
        SimpleAnimationPropertyUtil.Evaluate(rawValue, vars);

    protected override float Interpolate(float from, float to, float t) => Scalar.Extrapolate(from, to, t);

    /// <summary>
    /// Show finds no base for a float unless BaseOf is overridden, so the object overloads lead
    /// here: 0.25 with an offset of 0.5 writes 0.75.
    /// </summary>
    protected override void ApplyRelative(SceneObject go, float lockedProp, float offset) =>
        ApplyTo(go, lockedProp + offset);
}
