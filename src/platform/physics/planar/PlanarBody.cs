using nkast.Aether.Physics2D.Dynamics;

namespace Platform.Physics;

/// <summary>Lets the 2D simulation move its object, in the shape of the object's 2D colliders.</summary>
public sealed class PlanarBody : Component
{
    private int _placedVersion;

    /// <summary>In units a second.</summary>
    [Stored]
    public Vector2 Velocity { get; set; }

    /// <summary>In degrees a second, counter-clockwise.</summary>
    [Stored]
    public float Spin { get; set; }

    /// <summary>The share of <see cref="PlanarWorld.Gravity"/> that pulls on the body.</summary>
    [Stored]
    public float GravityShare { get; set; } = 1f;

    [Stored]
    public bool CanTurn { get; set; } = true;

    /// <summary>The simulated body; there is one while the component runs.</summary>
    internal Body? Body { get; private set; }

    internal void BeforeStep()
    {
        var body = Body!;
        body.Follow(Transform, ref _placedVersion);
        body.FixedRotation = !CanTurn;
        body.LinearVelocity = (Velocity + PlanarWorld.Gravity * (GravityShare * Clock.FixedDelta)).ToSolver();
        body.AngularVelocity = CanTurn ? Spin * Scalar.RadiansPerDegree : 0f;
    }

    internal void AfterStep()
    {
        var body = Body!;
        Velocity = body.LinearVelocity.ToVector2();
        Spin = body.AngularVelocity * Scalar.DegreesPerRadian;
        var turn = body.Rotation - PlanarWorld.HeadingOf(Transform);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn) * Transform.Rotation;
        Transform.Position = body.Position.ToVector2().WithZ(Transform.Position.Z);
        _placedVersion = Transform.Version;
    }

    protected override void OnEnable()
    {
        Body = PlanarWorld.Solver.CreateBody(bodyType: BodyType.Dynamic);
        Body.IgnoreGravity = true;

        // A sleeping body would not notice that its support has been moved away.
        Body.SleepingAllowed = false;
        _placedVersion = 0;
        PlanarWorld.Bodies.Add(this);
    }

    protected override void OnDisable()
    {
        PlanarWorld.Bodies.Remove(this);
        PlanarWorld.Solver.Remove(Body);
        Body = null;
    }
}
