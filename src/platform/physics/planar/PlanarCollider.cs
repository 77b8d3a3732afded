using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Platform.Physics;

/// <summary>
/// A 2D shape that reports its contacts. It stays where its transform puts it, as an obstacle to bodies, unless its
/// object has a <see cref="PlanarBody"/>.
/// </summary>
public abstract class PlanarCollider : ContactShape
{
    private protected const float Density = 1f;

    /// <summary>The solver cannot work with a shape that has no area.</summary>
    private const float LeastHalfSize = 0.005f;

    private Body? _anchor;
    private int _anchoredVersion;
    private Fixture? _fixture;
    private Recipe _recipe;

    private protected PlanarCollider()
    {
    }

    [Stored]
    public Vector2 Center { get; set; }

    [Stored]
    public float Friction { get; set; } = 0.4f;

    /// <summary>The share of its speed that a body keeps when it rebounds.</summary>
    [Stored]
    public float Bounce { get; set; }

    internal static bool Touches(PlanarCollider first, PlanarCollider second, out Vector3 point)
    {
        var (own, other) = (first._fixture!, second._fixture!);
        var isSimulated = own.Body.BodyType == BodyType.Dynamic || other.Body.BodyType == BodyType.Dynamic;
        if (isSimulated && !own.IsSensor && !other.IsSensor)
        {
            return IsSolverContact(own, other, out point);
        }

        point = default;
        var (ownPlace, otherPlace) = (own.Body.GetTransform(), other.Body.GetTransform());
        own.Shape.ComputeAABB(out var ownBox, ref ownPlace, 0);
        other.Shape.ComputeAABB(out var otherBox, ref otherPlace, 0);
        if (!AABB.TestOverlap(ref ownBox, ref otherBox))
        {
            return false;
        }

        point = first.Bounds.NearestPointTo(second.Bounds.NearestPointTo(first.Bounds.Center));
        return Collision.TestOverlap(own.Shape, 0, other.Shape, 0, ref ownPlace, ref otherPlace);
    }

    /// <summary>Brings the simulated shape up to date with the component and its transform.</summary>
    internal void BeforeStep()
    {
        var body = Get<PlanarBody>()?.Body ?? _anchor!;
        if (body == _anchor)
        {
            body.Follow(Transform, ref _anchoredVersion);
        }

        var scale = Transform.WorldScale.XY;
        var halfSize = Vector2.Max(HalfSizeAt(Vector2.Abs(scale)), new Vector2(LeastHalfSize));
        var recipe = new Recipe(body, Center * scale, halfSize, IsTrigger, Friction, Bounce);
        if (!recipe.Matches(_recipe))
        {
            Build(recipe);
        }
    }

    protected override void OnEnable()
    {
        _anchor = PlanarWorld.Solver.CreateBody();
        _anchoredVersion = 0;
        PlanarWorld.Colliders.Add(this);
    }

    protected override void OnDisable()
    {
        PlanarWorld.Colliders.Remove(this);
        RemoveFixture();
        PlanarWorld.Solver.Remove(_anchor);
        _anchor = null;
    }

    private protected abstract Vector2 HalfSizeAt(Vector2 scale);

    private protected abstract Shape CreateShape(Vector2 center, Vector2 halfSize);

    // The solver's own word counts here, since a bounce can be over before the step ends.
    private static bool IsSolverContact(Fixture own, Fixture other, out Vector3 point)
    {
        for (var edge = own.Body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            var fixtures = (contact.FixtureA, contact.FixtureB);
            if (contact.IsTouching && (fixtures == (own, other) || fixtures == (other, own)))
            {
                contact.GetWorldManifold(out _, out var points);
                point = points[0].ToVector2().WithZ(0f);
                return true;
            }
        }

        point = default;
        return false;
    }

    private void Build(Recipe recipe)
    {
        RemoveFixture();
        _recipe = recipe;
        _fixture = recipe.Body.CreateFixture(CreateShape(recipe.Center, recipe.HalfSize));
        _fixture.IsSensor = recipe.IsTrigger;
        _fixture.Friction = recipe.Friction;
        _fixture.Restitution = recipe.Bounce;
    }

    private void RemoveFixture()
    {
        if (_fixture?.Body is { World: not null } body)
        {
            body.Remove(_fixture);
        }

        _fixture = null;
        _recipe = default;
    }

    private readonly record struct Recipe(
        Body Body, Vector2 Center, Vector2 HalfSize, bool IsTrigger, float Friction, float Bounce)
    {
        // The world scale of a turning object varies by rounding, which is no reason to build the shape again.
        public bool Matches(Recipe other)
        {
            var change = Vector2.Distance(Center, other.Center) + Vector2.Distance(HalfSize, other.HalfSize);
            return change <= 1e-4f * HalfSize.Length() && this == other with { Center = Center, HalfSize = HalfSize };
        }
    }
}
