/*
 * Covers the life cycle of the singleton base classes: which instance is registered, what happens
 * to a surplus one, and what a read of the instance gives after destruction. MonoSingleton from
 * Plemora.Mirel only registers components that were added, its lazy variant creates one on demand,
 * and the class of the same name in App.Main first looks for a survivor. Components are added, a
 * frame is stepped, and the recorded calls and registrations are compared.
 */
using Plemora.Mirel;

namespace Orvane.Core.Tests;

public sealed class SingletonTests : AppTest
{
    [Fact]
    public void A_surplus_instance_is_reported_and_destroyed_without_waking()
    {
        ExpectError($"There's already an instance of Singleton \"{typeof(Placed).FullName}\" present!");
        var first = new SceneObject().Add<Placed>();
        var second = new SceneObject().Add<Placed>();
        Step();

        Assert.Same(first, Placed.Ins);
        Assert.Equal(["awake"], first.Calls);
        // The surplus component is told of its destruction although it never woke, so OnDestroying
        // cannot rely on what OnAwake sets up.
        Assert.Equal(["destroying"], second.Calls);
        Assert.False(second.Owner.Exists());

        first.Owner.DestroyNow();
        // This kind is not created on demand, so the property falls back to null.
        Assert.Null(Placed.Ins);
    }

    [Fact]
    public void An_overriding_instance_stays_registered_when_the_old_one_goes()
    {
        var first = new SceneObject().Add<Placed>();
        var second = new SceneObject().Add<Placed>(placed => placed.Overrides = true);
        Step();

        Assert.Same(second, Placed.Ins);
        // The old instance is destroyed after losing its registration, and its going must not
        // clear the entry of its successor.
        Assert.Equal(["awake", "destroying"], first.Calls);
    }

    [Fact]
    public void Lazy_instances_and_the_global_object_are_made_again_after_their_destruction()
    {
        var lazy = OnDemand.Ins;
        var root = GlobalObject.Ins;
        // Reading twice must not create twice.
        Assert.Equal((lazy, root), (OnDemand.Ins, GlobalObject.Ins));

        lazy.Owner.DestroyNow();
        root.DestroyNow();

        Assert.True(OnDemand.Ins.Exists() && GlobalObject.Ins.Exists());
        Assert.Equal(("OnDemand(LazyMonoSingleton)", Scenes.Active), (OnDemand.Ins.Name, OnDemand.Ins.Owner.Scene));
        Assert.Equal(("{Plemora.Mirel}", Scenes.Persistent), (GlobalObject.Ins.Name, GlobalObject.Ins.Scene));
    }

    [Fact]
    public void The_app_singleton_finds_a_surviving_instance_before_it_makes_one()
    {
        var made = Found.Instance;
        Assert.Equal($"[{typeof(Found).FullName}]", made.Name);
        var surplus = new SceneObject().Add<Found>();
        // Unlike Placed, a surplus Found is neither destroyed nor registered while the first one
        // lives.
        Assert.Same(made, Found.Instance);

        made.Owner.DestroyNow();

        Assert.Same(surplus, Found.Instance);
        Assert.Same(Scenes.Persistent, surplus.Owner.Scene);
    }

    [Fact]
    public void A_failing_disposal_is_logged_each_time_and_still_counts()
    {
        ExpectError("stuck");
        var stuck = new Stuck();

        stuck.Dispose();
        stuck.Dispose();

        Assert.True(stuck.Destroyed);
        // The failed disposal does not block a second attempt: OnDispose runs and throws again,
        // which makes two log entries.
        Assert.Equal(2, Logged.Count);
    }

    private sealed class Placed : MonoSingleton<Placed>
    {
        public List<string> Calls { get; } = [];

        public bool Overrides { get; set; }

        protected override bool OverrideWhenMultiple => Overrides;

        protected override void OnAwake() => Calls.Add("awake");

        protected override void OnDestroying() => Calls.Add("destroying");
    }

    private sealed class OnDemand : LazyMonoSingleton<OnDemand>;

    /// <summary>
    /// Written with its namespace because the imported Plemora.Mirel has a class of the same name
    /// that behaves differently.
    /// </summary>
    private sealed class Found : App.Main.MonoSingleton<Found>;

    private sealed class Stuck : Ubject
    {
        protected override void OnDispose() => throw new InvalidOperationException("stuck");
    }
}
