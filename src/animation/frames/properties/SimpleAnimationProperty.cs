/*
 * Carries the untyped calls of the property interface over to typed steps that subclasses supply.
 * Text goes through Evaluate, two keyframe values through Interpolate, and the result through
 * ApplyTo, or ApplyRelative when there is a base. Show runs these steps on T directly, while the
 * object overloads unbox first, so a change to one path belongs in the other too.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Plemora.Orvane.SimpleAnim;

/// <summary>The handler of a property whose values are of one known type.</summary>
public abstract class SimpleAnimationProperty<T>(SimpleAnimationPropValType valueType) : ISimpleAnimationProperty
    where T : struct
{
    public SimpleAnimationPropValType ValueType { get; set; } = valueType;

    public abstract string GetRawValue(object[] values);

    public abstract string[] ExtractRawValues(string? rawValue);

    public abstract object[] ReadFrom(SceneObject go);

    public abstract void ApplyTo(SceneObject go, T value);

    public object GetValue(string? rawValue, IReadOnlyList<SimpleAnimationDataPair>? vars) => Evaluate(rawValue, vars);

    public void ApplyTo(SceneObject go, object val) => ApplyTo(go, Unbox(val));

    public void ApplyTo(SceneObject go, object val0, object val1, float t) =>
        ApplyTo(go, Interpolate(Unbox(val0), Unbox(val1), t));

    public void ApplyTo(SceneObject go, object lockedProp, object val) =>
        ApplyRelative(go, Unbox(lockedProp), Unbox(val));

    public void ApplyTo(SceneObject go, object lockedProp, object val0, object val1, float t) =>
        ApplyRelative(go, Unbox(lockedProp), Interpolate(Unbox(val0), Unbox(val1), t));

    /// <summary>
    /// Replaces the interface's default Show for subclasses. The blend comes before the base is
    /// applied, so the fraction never scales the base.
    /// </summary>
    void ISimpleAnimationProperty.Show(SceneObject go, in TrackMoment moment)
    {
        var value = Evaluate(moment.From.rawValue, moment.Variables);
        if (moment.To is { } to)
        {
            value = Interpolate(value, Evaluate(to.rawValue, moment.Variables), moment.Fraction);
        }

        // When BaseOf yields null, a base in the moment is ignored and the value is written as it
        // is.
        if (BaseOf(moment) is { } lockedProp)
        {
            ApplyRelative(go, lockedProp, value);
        }
        else
        {
            ApplyTo(go, value);
        }
    }

    protected abstract T Evaluate(string? rawValue, IReadOnlyList<SimpleAnimationDataPair>? vars);

    protected abstract T Interpolate(T from, T to, float t);

    protected abstract void ApplyRelative(SceneObject go, T lockedProp, T offset);

    private protected static string Join(object[] values, int count)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentOutOfRangeException.ThrowIfNotEqual(values.Length, count, nameof(values));
        // The invariant culture keeps the decimal point a dot: 1.5, 0 and "x" give "1.5|0|x".
        return string.Join('|', values.Select(part => Convert.ToString(part, CultureInfo.InvariantCulture)));
    }

    /// <summary>A player keeps only vectors as bases, so a property of another type has none.</summary>
    private protected virtual T? BaseOf(in TrackMoment moment) => null;

    /// <summary>
    /// No numeric conversion takes place: where T is float, a boxed int throws, and so does null.
    /// The exception names the caller's argument, such as val0.
    /// </summary>
    private static T Unbox(object boxed, [CallerArgumentExpression(nameof(boxed))] string name = "") =>
        boxed is T value ? value : throw new ArgumentException($"The value must be a {typeof(T).Name}.", name);
}
