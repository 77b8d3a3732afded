/*
 * Works out a layer's position, turn, scale and opacity at a given time. The constructor sorts the
 * keys into one track for each of the four, so a key that leaves a value out does not affect that
 * value's track. The public methods all go through Follow, which finds the two keys around the
 * time and blends between them.
 */
using Platform.Tweens;

namespace Orvane.Cooking;

/// <summary>Where a layer of a film is at any time. Each value passes through the keys that mention it.</summary>
internal sealed class FilmMotion
{
    private readonly Key[] _position;
    private readonly Key[] _turn;
    private readonly Key[] _scale;
    private readonly Key[] _opacity;
    private readonly float _period;

    public FilmMotion(StoredNode layer)
    {
        var keys = layer.Optional("keys")?.Items ?? [];
        foreach (var key in keys)
        {
            key.AllowOnly("time", "ease", "position", "turn", "scale", "opacity");
        }

        _position = ReadKeys(layer, keys, "position", unset: 0);
        _turn = ReadKeys(layer, keys, "turn", unset: 0);
        _scale = ReadKeys(layer, keys, "scale", unset: 1);
        _opacity = ReadKeys(layer, keys, "opacity", unset: 1);
        // The latest key of any track sets the period for all four. With a period of 3, time 3.5
        // reads as 0.5, and time 3 is already the start again.
        _period = layer.Optional("repeats")?.Flag == true && keys.Count > 0 ? keys.Max(key => key["time"].Number) : 0;
    }

    public Vector2 PositionAt(float time) => Follow(_position, time);

    /// <summary>
    /// ReadValue puts a plain number into both X and Y, so either would do here.
    /// </summary>
    public float TurnAt(float time) => Follow(_turn, time).X;

    public Vector2 ScaleAt(float time) => Follow(_scale, time);

    public float OpacityAt(float time) => Follow(_opacity, time).X;

    // The layer's own value is its key at time 0.
    private static Key[] ReadKeys(StoredNode layer, IEnumerable<StoredNode> keys, string name, float unset) =>
    [
        new Key(0, layer.Optional(name) is { } start ? ReadValue(start) : new Vector2(unset), Easing.Linear),
        .. keys
            .Where(key => key.Optional(name) is not null)
            .Select(key => new Key(
                key["time"].Number, ReadValue(key[name]), key.Optional("ease")?.As<Easing>() ?? Easing.InOutSine))
            .OrderBy(key => key.Time),
    ];

    private static Vector2 ReadValue(StoredNode value) =>
        value.IsNumber ? new Vector2(value.Number) : value.As<Vector2>();

    private Vector2 Follow(Key[] keys, float time)
    {
        time = _period > 0 ? time % _period : time;
        // Times must not be negative: the first key stands at 0, so a later key then has one
        // before it. Where two keys share a time, the value jumps to the second.
        var next = Array.FindIndex(keys, key => key.Time > time);
        if (next < 0)
        {
            return keys[^1].Value;
        }

        var (from, to) = (keys[next - 1], keys[next]);
        return Vector2.Lerp(from.Value, to.Value, to.Ease.At(Scalar.Fraction(from.Time, to.Time, time)));
    }

    /// <param name="Ease">How the value arrives here from the key before.</param>
    private readonly record struct Key(float Time, Vector2 Value, Easing Ease);
}
