namespace GorlithEngine;

/// <summary>A point of the plane as a radius and an angle.</summary>
[Stored]
public struct Polar
{
    public static readonly Polar Indentity = new(1, 0);

    /// <summary>The radius.</summary>
    public float r;

    /// <summary>The angle in radians, from +x towards +y.</summary>
    public float t;

    public Polar(float r, float t) => (this.r, this.t) = (r, t);

    public Polar(ref Vector2 decare) => (r, t) = (decare.Length(), MathF.Atan2(decare.Y, decare.X));

    /// <summary>The same point with a radius that is not negative and an angle from -π to π.</summary>
    public readonly Polar Normalized => r switch
    {
        0 => default,
        < 0 => new(-r, GvoMath.NormalizeRad(t + MathF.PI)),
        _ => new(r, GvoMath.NormalizeRad(t)),
    };

    public static implicit operator Polar(Vector2 decare) => new(ref decare);

    public static explicit operator Vector2(Polar polar) =>
        polar.r * new Vector2(MathF.Cos(polar.t), MathF.Sin(polar.t));

    public void Normalize() => this = Normalized;

    /// <summary>Gives the angle in degrees.</summary>
    public override readonly string ToString() =>
        FormattableString.Invariant($"(R:{r},T:{t * Scalar.DegreesPerRadian})");
}
