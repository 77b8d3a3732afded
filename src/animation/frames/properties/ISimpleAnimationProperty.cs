namespace Plemora.Orvane.SimpleAnim;

/// <summary>Turns the text of a keyframe into a value of one property, and applies such values to an object.</summary>
public interface ISimpleAnimationProperty
{
    SimpleAnimationPropValType ValueType { get; }

    /// <summary>Joins the parts of a value into the text of a keyframe.</summary>
    string GetRawValue(object[] values);

    /// <summary>Splits the text of a keyframe into its expressions.</summary>
    string[] ExtractRawValues(string? rawValue);

    object GetValue(string? rawValue, IReadOnlyList<SimpleAnimationDataPair>? vars);

    void ApplyTo(SceneObject go, object val);

    /// <summary>Applies what lies between two values, or beyond them for a fraction outside 0 to 1.</summary>
    void ApplyTo(SceneObject go, object val0, object val1, float t);

    /// <summary>Applies a value relative to a base.</summary>
    void ApplyTo(SceneObject go, object lockedProp, object val);

    /// <summary>Applies what lies between two values relative to a base.</summary>
    void ApplyTo(SceneObject go, object lockedProp, object val0, object val1, float t);

    /// <summary>The parts of the object's present value.</summary>
    object[] ReadFrom(SceneObject go);

    /// <summary>What a player calls for each frame. The host's own handlers do the same without boxing.</summary>
    internal void Show(SceneObject go, in TrackMoment moment)
    {
        var start = GetValue(moment.From.rawValue, moment.Variables);
        var end = moment.To is { } to ? GetValue(to.rawValue, moment.Variables) : null;
        switch (moment.Base, end)
        {
            case (null, null):
                ApplyTo(go, start);
                break;
            case (null, not null):
                ApplyTo(go, start, end, moment.Fraction);
                break;
            case ({ } lockedProp, null):
                ApplyTo(go, lockedProp, start);
                break;
            case ({ } lockedProp, not null):
                ApplyTo(go, lockedProp, start, end, moment.Fraction);
                break;
        }
    }
}
