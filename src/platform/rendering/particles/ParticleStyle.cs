namespace Platform.Rendering;

/// <summary>
/// How particles are born and how they change. A pair of numbers is a range that each one draws from.
/// </summary>
[Stored]
public sealed class ParticleStyle
{
    /// <summary>Without one, particles show the main texture of the emitter's material.</summary>
    public Sprite? Sprite;

    /// <summary>In seconds.</summary>
    public Vector2 Lifetime = Vector2.One;

    public Vector2 Speed = Vector2.One;

    /// <summary>The width, in world units at a scale of one.</summary>
    public Vector2 Size = Vector2.One;

    /// <summary>In degrees.</summary>
    public Vector2 Angle;

    /// <summary>In degrees a second.</summary>
    public Vector2 Spin;

    /// <summary>The size of the box around the emitter that particles are born in.</summary>
    public Vector3 Area;

    /// <summary>By how many degrees a particle's course may leave the emitter's up axis; 180 is any way.</summary>
    public float Spread = 25;

    /// <summary>Keeps the courses in the emitter's xy plane.</summary>
    public bool IsFlat;

    /// <summary>The acceleration, in world space.</summary>
    public Vector3 Gravity;

    /// <summary>Each particle takes its colour from a random place of this.</summary>
    public Gradient Colors = new(new Gradient.Stop(0, Color.White));

    /// <summary>Multiplies the colour, from 0 at birth to 1 at the end.</summary>
    public Gradient ColorOverLife = new(new Gradient.Stop(0, Color.White));

    /// <summary>Multiplies the size, from 0 at birth to 1 at the end.</summary>
    public Curve SizeOverLife = new(new Curve.Key(0, 1));

    /// <summary>A new particle in the emitter's own space.</summary>
    internal Particle CreateParticle() => new()
    {
        Position = Area * (new Vector3(Chance.Value, Chance.Value, Chance.Value) - new Vector3(0.5f)),
        Velocity = DrawCourse() * DrawFrom(Speed),
        Lifetime = Math.Max(DrawFrom(Lifetime), float.Epsilon),
        Size = DrawFrom(Size),
        Angle = DrawFrom(Angle),
        Spin = DrawFrom(Spin),
        Color = Colors.Evaluate(Chance.Value),
    };

    internal float SizeOf(in Particle particle) => particle.Size * SizeOverLife.Evaluate(particle.Progress);

    internal Color ColorOf(in Particle particle) => particle.Color * ColorOverLife.Evaluate(particle.Progress);

    private static float DrawFrom(Vector2 range) => Chance.Range(range.X, range.Y);

    private Vector3 DrawCourse()
    {
        var spread = float.DegreesToRadians(Spread);
        if (IsFlat)
        {
            var (sideways, upwards) = MathF.SinCos(Chance.Range(-spread, spread));
            return new Vector3(sideways, upwards, 0);
        }

        // Drawing the height evenly spreads the courses evenly over the cap of the sphere.
        var height = Chance.Range(MathF.Cos(spread), 1);
        var radius = MathF.Sqrt(1 - (height * height));
        var (sin, cos) = MathF.SinCos(Chance.Value * MathF.Tau);
        return new Vector3(radius * cos, height, radius * sin);
    }
}
