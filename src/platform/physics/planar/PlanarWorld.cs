using nkast.Aether.Physics2D.Dynamics;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Platform.Physics;

/// <summary>The 2D simulation, in the world's x-y plane. It advances once a fixed step.</summary>
public static class PlanarWorld
{
    internal static readonly World Solver = new(new SolverVector(0f, -9.81f));
    internal static readonly ComponentList<PlanarCollider> Colliders = new();
    internal static readonly ComponentList<PlanarBody> Bodies = new();

    private static readonly ContactTracker<PlanarCollider> Contacts = new(Colliders, PlanarCollider.Touches);

    /// <summary>In units a second squared.</summary>
    public static Vector2 Gravity
    {
        get => Solver.Gravity.ToVector2();
        set => Solver.Gravity = value.ToSolver();
    }

    internal static void Step()
    {
        foreach (var body in Bodies)
        {
            body.BeforeStep();
        }

        foreach (var collider in Colliders)
        {
            collider.BeforeStep();
        }

        if (Bodies.Count > 0)
        {
            Solver.Step(Clock.FixedDelta);
        }

        foreach (var body in Bodies)
        {
            body.AfterStep();
        }

        Contacts.Step();
    }

    internal static SolverVector ToSolver(this Vector2 vector) => new(vector.X, vector.Y);

    internal static Vector2 ToVector2(this SolverVector vector) => new(vector.X, vector.Y);

    /// <summary>The turn of a transform about z, in radians.</summary>
    internal static float HeadingOf(Transform transform)
    {
        var right = transform.Right;
        return MathF.Atan2(right.Y, right.X);
    }

    /// <summary>Puts a body where the transform is, unless that has not changed since the version given.</summary>
    internal static void Follow(this Body body, Transform transform, ref int version)
    {
        if (transform.Version != version)
        {
            version = transform.Version;
            body.SetTransform(transform.Position.XY.ToSolver(), HeadingOf(transform));
        }
    }
}
