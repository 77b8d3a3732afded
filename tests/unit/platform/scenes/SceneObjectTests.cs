/*
 * Exercises scene objects, their transforms and their components: when callbacks run, how
 * placement passes through parents, how searches and sibling order work, and what is refused. The
 * callback tests share _calls, which probes fill and the assertions read in order. Objects are
 * made straight in the active scene, and a test calls Step or StepFor only where the outcome
 * depends on a frame or on elapsed time.
 */
namespace Platform.Tests;

public sealed class SceneObjectTests : AppTest
{
    private readonly List<string> _calls = [];

    [Fact]
    public void Components_under_an_inactive_parent_wait_for_its_activation()
    {
        var parent = new SceneObject("parent") { IsActive = false };
        var child = new SceneObject("child", parent.Transform);
        Probe.On(child, _calls);
        Step();
        Assert.Empty(_calls);

        // Activation runs create and enable at once, with no step between. The move under an
        // inactive parent then reports the new parent first and the disabling after it.
        parent.IsActive = true;
        child.Transform.SetParent(new SceneObject { IsActive = false }.Transform);

        Assert.Equal(["child create", "child enable", "child moved", "child disable"], _calls);
    }

    [Fact]
    public void Enable_waits_for_the_end_of_a_create_callback_that_touches_the_flags()
    {
        // Restless sets IsEnabled before it notes its creation. If that assignment enabled the
        // component on the spot, "a enable" would come first.
        new SceneObject("a").Add<Restless>(probe => probe.Calls = _calls);

        Assert.Equal(["a create", "a enable"], _calls);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_takes_the_children_along()
    {
        var parent = new SceneObject("parent");
        var probe = Probe.On(new SceneObject("child", parent.Transform), _calls);
        var later = new SceneObject();
        parent.Destroy();
        // A second call on an object that already awaits destruction adds nothing: the child is
        // still destroyed once.
        parent.Destroy();
        later.DestroyAfter(0.5f);
        Assert.True(parent.Exists() && parent.IsAwaitingDestruction);

        Step();

        // The late callback shows that the child lived through the whole frame. Only the last
        // three notes are compared, as the earlier ones belong to its start.
        Assert.Equal(["child late", "child disable", "child destroy"], _calls[^3..]);
        Assert.False(probe.Exists() || Lifetime.Exists((object)parent));
        // The delayed object is the one root left, because a single step is shorter than its half
        // second.
        Assert.Equal([later.Transform], Scenes.Active.Roots.ToArray());
        Assert.Throws<InvalidOperationException>(() => later.Transform.SetParent(parent.Transform));
        StepFor(0.5f);
        Assert.False(later.Exists());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_parent_keeps_the_world_or_the_local_placement(bool keepWorld)
    {
        var parent = new SceneObject().Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Angles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2);
        var child = new SceneObject().Transform;
        child.Position = new Vector3(1, 0, 0);

        child.SetParent(parent, keepWorld);

        // Without keepWorld the old position counts as local: (1, 0, 0) doubles to (2, 0, 0),
        // turns by 90 degrees about Z to (0, 2, 0) and moves by the parent's 10 to (10, 2, 0).
        Approximately.Equal(keepWorld ? new Vector3(1, 0, 0) : new Vector3(10, 2, 0), child.Position);
        Approximately.Equal(keepWorld ? Vector3.UnitX : Vector3.UnitY, child.Right);
        Approximately.Equal(new Vector3(keepWorld ? 1 : 2), child.WorldScale);
        Approximately.Equal(new Vector3(3, 4, 5), child.PointToLocal(child.PointToWorld(new Vector3(3, 4, 5))));
        // The parent can't go under its own child, which would close a loop.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void Offsets_and_directions_pass_through_the_parent_and_an_axis_scaled_to_nothing_maps_to_zero()
    {
        var parent = new SceneObject().Transform;
        parent.LocalScale = new Vector3(2, 0, 1);
        parent.Angles = new Vector3(0, 0, 90);
        var child = new SceneObject("child", parent).Transform;
        var version = child.Version;

        // An offset takes scale and rotation: X doubles to 2 and turns onto Y. A direction takes
        // the rotation alone and keeps its length of 1.
        Approximately.Equal(new Vector3(0, 2, 0), child.OffsetToWorld(Vector3.UnitX));
        Approximately.Equal(Vector3.UnitY, child.DirectionToWorld(Vector3.UnitX));
        Approximately.Equal(Vector3.UnitX, child.DirectionToLocal(Vector3.UnitY));
        Approximately.Equal(new Vector3(0.5f, 0, 0), child.OffsetToLocal(Vector3.UnitY));
        // World X turns back onto the parent's Y axis, whose scale is 0. The result is zero there
        // instead of a division by zero.
        Approximately.Equal(Vector3.Zero, child.OffsetToLocal(Vector3.UnitX));
        // Moving the parent must change the child's Version as well, though nothing on the child
        // itself was set.
        parent.LocalPosition = Vector3.UnitX;
        Assert.NotEqual(version, child.Version);
    }

    [Fact]
    public void An_object_orbits_a_point_and_faces_another()
    {
        var mover = new SceneObject().Transform;
        mover.Position = new Vector3(3, 1, 0);

        // The offset from the centre, (2, 0, 0), turns to (0, 2, 0), which puts the mover at (1,
        // 3, 0). Its own rotation turns along, so its right side points up.
        mover.Orbit(new Vector3(1, 1, 0), Vector3.UnitZ, 90);
        Approximately.Equal(new Vector3(1, 3, 0), mover.Position);
        Approximately.Equal(Vector3.UnitY, mover.Right);

        // The target lies straight along Z from the mover, and facing it also undoes the roll left
        // by the orbit.
        mover.Face(new Vector3(1, 3, 5));
        Approximately.Equal(Vector3.UnitZ, mover.Forward);
        Approximately.Equal(Vector3.UnitY, mover.Up);
    }

    [Fact]
    public void Searches_go_depth_first_and_skip_inactive_objects_unless_asked()
    {
        var root = new SceneObject("root");
        var hidden = new SceneObject("hidden", root.Transform) { IsActive = false }.Add<Probe>();
        var deep = new SceneObject("deep", new SceneObject("left", root.Transform).Transform).Add<Probe>();
        var right = new SceneObject("right", root.Transform).Add<Probe>();

        // "deep" comes before "right" although it lies a level lower, because the branch of "left"
        // is finished first.
        Assert.Equal([deep, right], root.FindAllBelow<Probe>());
        // "hidden" is the first child, so it wins as soon as inactive objects count.
        Assert.Same(hidden, root.FindBelow<Probe>(includeInactive: true));
        Assert.Same(right, new SceneObject("leaf", right.Transform).FindAbove<Probe>());
        Assert.Same(deep.Owner, root.Find("left/deep"));
        Assert.Same(deep.Owner, Scenes.Find("left/deep"));
        // A path starts at the direct children, so a bare name doesn't find a grandchild.
        Assert.Null(root.Find("deep"));
    }

    [Fact]
    public void Children_and_roots_keep_an_order_that_can_be_changed_and_clamped()
    {
        var parent = new SceneObject("parent").Transform;
        var (a, b, c) = (new SceneObject("a", parent).Transform, new SceneObject("b", parent).Transform,
            new SceneObject("c", parent).Transform);
        var root = new SceneObject("root").Transform;

        // From a, b, c the order becomes c, a, b, then b, c, a as -4 is clamped to 0, and finally
        // b, a, c.
        c.MoveToFirst();
        b.SiblingIndex = -4;
        a.SiblingIndex = 1;
        root.MoveToFirst();

        Assert.Equal([b, a, c], parent.Children.ToArray());
        Assert.Equal((0, 1, 2), (b.SiblingIndex, a.SiblingIndex, c.SiblingIndex));
        b.MoveToLast();
        Assert.Equal([a, c, b], parent.Children.ToArray());
        Assert.Equal([root, parent], Scenes.Active.Roots.ToArray());
        Assert.Equal(("parent/c", parent), (c.Path, c.Root));
        Assert.True(c.IsWithin(parent) && !parent.IsWithin(c));
    }

    [Fact]
    public void Layers_go_by_number_or_by_a_given_name_and_a_mask_holds_one_bit_each()
    {
        Layers.Define("Water", 4);

        var mask = LayerMask.Of(Layers.IndexOf("Water")).With(Layers.UI).With(31).Without(Layers.IndexOf("UI"));

        // UI was added and taken out again, which leaves bits 4 and 31. Bit 31 is the sign bit of
        // an int, so Bits is negative here and Contains must still find it.
        Assert.Equal((1 << 4) | (1 << 31), mask.Bits);
        Assert.True(mask.Contains(31) && !mask.Contains(Layers.UI) && !mask.Contains(0));
        // An unknown name gives -1 instead of an exception.
        Assert.Equal((-1, 2), (Layers.IndexOf("Sky"), Layers.IndexOf(nameof(Layers.NoRays))));
        // Count is one past the highest layer, so it is the first number refused at the upper end.
        Assert.Throws<ArgumentOutOfRangeException>(() => new SceneObject().Layer = Layers.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Define("Under", -1));
    }

    [Fact]
    public void Only_a_concrete_component_other_than_the_transform_is_added_and_never_to_a_destroyed_object()
    {
        var owner = new SceneObject();

        Assert.Same(owner.GetOrAdd<Probe>(), owner.GetOrAdd<Probe>());
        foreach (var type in new[] { typeof(Transform), typeof(Component), typeof(string) })
        {
            Assert.Throws<ArgumentException>(() => owner.Add(type));
        }

        // One unsuitable type among those given is enough for a refusal, even beside a valid one.
        Assert.Throws<ArgumentException>(() => Component.Prepare(typeof(Probe), typeof(string)));
        owner.DestroyNow();
        Assert.Throws<InvalidOperationException>(() => owner.Add<Probe>());
        Assert.Throws<InvalidOperationException>(() => owner.Copy());
    }

    [Fact]
    public void A_copy_placed_in_the_world_stands_there_under_its_parent_before_its_first_callback()
    {
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(5, 0, 0);
        var source = new SceneObject("source").Add<Placed>().Owner;

        var copy = source.Copy(new Vector3(1, 2, 3), Quaternion.FromEuler(new Vector3(0, 0, 90)), parent);

        // AtCreate is the copy's world position as its create callback saw it, so a copy placed
        // only afterwards would fail here. The local position is (1, 2, 3) less the parent's (5,
        // 0, 0).
        Assert.Same(parent, copy.Transform.Parent);
        Approximately.Equal(new Vector3(1, 2, 3), copy.Get<Placed>()!.AtCreate);
        Approximately.Equal(new Vector3(-4, 2, 3), copy.Transform.LocalPosition);
        Approximately.Equal(Vector3.UnitY, copy.Transform.Right);
    }

    private sealed class Placed : Component
    {
        [NotStored]
        public Vector3 AtCreate;

        protected override void OnCreate() => AtCreate = Transform.Position;
    }

    private sealed class Restless : Probe
    {
        protected override void OnCreate()
        {
            IsEnabled = true;
            base.OnCreate();
        }
    }
}
