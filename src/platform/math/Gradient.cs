namespace Platform;

/// <summary>Colours blended between stops. It holds the first and the last colour beyond its ends.</summary>
public sealed class Gradient
{
    private readonly Stop[] _stops;

    /// <summary>A gradient without stops, which is white everywhere.</summary>
    public Gradient() => _stops = [];

    public Gradient(params IEnumerable<Stop> stops) => _stops = [.. stops.OrderBy(stop => stop.Time)];

    /// <summary>The stops in order of time.</summary>
    public IReadOnlyList<Stop> Stops => _stops;

    public Color Evaluate(float time)
    {
        if (_stops.Length == 0)
        {
            return Color.White;
        }

        for (var i = 1; i < _stops.Length; i++)
        {
            var (from, to) = (_stops[i - 1], _stops[i]);
            if (time < to.Time)
            {
                return Color.Lerp(from.Color, to.Color, Scalar.Fraction(from.Time, to.Time, time));
            }
        }

        return _stops[^1].Color;
    }

    /// <summary>The colour of a gradient at one time, normally in 0..1.</summary>
    public readonly record struct Stop(float Time, Color Color);
}
