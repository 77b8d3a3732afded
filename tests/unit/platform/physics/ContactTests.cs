/*
 * Runs the physics in fixed steps and compares the contact calls that components receive with the
 * expected sequence. Listen builds an object with a collider and an Ear, the tests move or destroy
 * such objects between steps, and the Ear writes down what it is told. The same tests cover 3D and
 * planar colliders, since the Ear receives both kinds and records them in the same words.
 */
using Platform.Physics;
using Platform.Rendering;

namespace Platform.Tests;

public sealed class ContactTests : AppTest
{
    [Theory]
    [InlineData(typeof(BoxCollider), typeof(SphereCollider), false)]
    [InlineData(typeof(BoxCollider), typeof(BoxCollider), true)]
    [InlineData(typeof(RectangleCollider), typeof(CircleCollider), false)]
    [InlineData(typeof(CircleCollider), typeof(CircleCollider), true)]
    public void Enter_stay_and_exit_come_in_order_also_when_one_is_destroyed(Type first, Type second, bool isTrigger)
    {
        var (ear, visitor) = (Listen(first), Listen(second));
        visitor.Get<ContactShape>()!.IsTrigger = isTrigger;

        // The shapes reach 0.5 from their centres, so they touch up to a distance of 1. The
        // positions give nothing, Enter, Stay, Exit and Enter in turn, and the destruction below
        // adds the last Exit.
        foreach (var x in new[] { 5, 0.9f, 0.5f, 1.1f, 0.5f })
        {
            visitor.Transform.Position = new Vector3(x, 0, 0);
            FixedSteps(1);
        }

        visitor.Owner.DestroyNow();
        // More than one step runs, so that an Exit repeated after the destruction would show up in
        // the list.
        FixedSteps(3);

        var kind = isTrigger ? "trigger" : "collision";
        string[] phases = ["Enter", "Stay", "Exit", "Enter", "Exit"];
        Assert.Equal(phases.Select(phase => $"{kind} {phase}"), ear.Heard);
        // The destroyed visitor does not hear the final Exit; only the survivor does.
        Assert.Equal(ear.Heard[..^1], visitor.Heard);
        Assert.Same(visitor.Owner, ear.LastOther);
    }

    // The upright boxes around the shapes overlap in every case, so only an exact test tells them apart.
    [Theory]
    [InlineData(typeof(BoxCollider), typeof(BoxCollider), 0.84f, 0.87f)]
    [InlineData(typeof(BoxCollider), typeof(SphereCollider), 0.84f, 0.87f)]
    [InlineData(typeof(SphereCollider), typeof(SphereCollider), 0.7f, 0.72f)]
    [InlineData(typeof(MeshCollider), typeof(BoxCollider), 0.84f, 0.87f)]
    [InlineData(typeof(MeshCollider), typeof(SphereCollider), 0.84f, 0.87f)]
    [InlineData(typeof(MeshCollider), typeof(MeshCollider), 0.84f, 0.87f)]
    [InlineData(typeof(RectangleCollider), typeof(RectangleCollider), 0.84f, 0.89f)]
    public void Shapes_touch_by_their_true_outlines(Type first, Type second, float touching, float apart)
    {
        var (ear, other) = (Listen(first), Listen(second).Transform);
        // The corner of the upright box reaches √2/2 along the diagonal and the turned face 0.5,
        // together 1.207. Divided by √2 that is an offset of 0.854 on each axis, between the 0.84
        // and 0.87 of the rows. Two spheres part at 1 / √2 = 0.707.
        other.Angles = new Vector3(0, 0, 45);

        // The separate position comes first: the list must still be empty here, and the next step
        // must then add exactly one Enter.
        other.Position = new Vector3(apart, apart, 0);
        FixedSteps(1);
        Assert.Empty(ear.Heard);

        other.Position = new Vector3(touching, touching, 0);
        FixedSteps(1);
        Assert.Equal(["collision Enter"], ear.Heard);
    }

    [Fact]
    public void A_body_falls_through_a_trigger_rests_on_the_floor_and_falls_on_when_that_is_gone()
    {
        // The top of the floor is at 0.5, so a ball of radius 0.5 comes to rest at a height of 1.
        var floor = new SceneObject { Transform = { LocalScale = new Vector3(10, 1, 1) } }.Add<RectangleCollider>();
        new SceneObject { Transform = { Position = new Vector3(0, 3, 0) } }.Add<CircleCollider>().IsTrigger = true;
        var ball = Listen(typeof(CircleCollider));
        // The ball's z of 2 differs from that of the floor and the trigger. Planar contacts ignore
        // it, and the body must leave it as it was.
        ball.Transform.Position = new Vector3(0, 5, 2);
        ball.Owner.Add<PlanarBody>();

        FixedSteps(100);
        Approximately.Equal(new Vector3(0, 1, 2), ball.Transform.Position, 0.03f);

        floor.Owner.DestroyNow();
        FixedSteps(50);
        ball.Owner.DestroyNow();
        FixedSteps(1);

        Assert.True(ball.Transform.Position.Y < -3);
        // Stay calls are left out because their number depends on how many steps each contact
        // lasts. Destroying the ball in mid-air must add nothing, as it touches nothing by then.
        Assert.Equal(
            ["trigger Enter", "trigger Exit", "collision Enter", "collision Exit"],
            ball.Heard.Where(call => !call.EndsWith("Stay", StringComparison.Ordinal)));
    }

    [Fact]
    public void Touching_3D_colliders_allocate_nothing()
    {
        // The Ear is switched off because its own strings and list would allocate and hide what
        // the physics does. Both colliders stay at the origin, so they touch throughout.
        Listen(typeof(MeshCollider)).IsEnabled = false;
        new SceneObject().Add<BoxCollider>();

        Assert.Equal(0, AllocatedBy(() => FixedSteps(5)));
    }

    /// <summary>
    /// The holder's cube is the only mesh that a MeshCollider gets here, and it is set before the
    /// collider is added. The object starts at the origin, and callers reach the collider through
    /// the returned Ear.
    /// </summary>
    private static Ear Listen(Type collider)
    {
        var owner = new SceneObject();
        owner.Add<MeshHolder>().SharedMesh = Shapes.Cube();
        owner.Add(collider);
        return owner.Add<Ear>();
    }

    /// <summary>
    /// Each step advances the clock by one fixed delta, so the count equals the number of physics
    /// steps.
    /// </summary>
    private void FixedSteps(int count) => Step(count, Clock.FixedDelta);

    private sealed class Ear : Component,
        ICollisionReceiver<Collider>,
        ITriggerReceiver<Collider>,
        ICollisionReceiver<PlanarCollider>,
        ITriggerReceiver<PlanarCollider>
    {
        public List<string> Heard { get; } = [];

        public SceneObject? LastOther { get; private set; }

        public void OnCollision(ContactPhase phase, Contact<Collider> contact) =>
            Hear($"collision {phase}", contact.Other);

        public void OnCollision(ContactPhase phase, Contact<PlanarCollider> contact) =>
            Hear($"collision {phase}", contact.Other);

        public void OnTrigger(ContactPhase phase, Collider other) => Hear($"trigger {phase}", other);

        public void OnTrigger(ContactPhase phase, PlanarCollider other) => Hear($"trigger {phase}", other);

        private void Hear(string call, ContactShape other)
        {
            Heard.Add(call);
            LastOther = other.Owner;
        }
    }
}
