/*
 * Tests the coroutine scheduler of a time node: how long each kind of wait lasts, when a routine
 * stops, and what happens on failure. The constructor starts the host first, because the node and
 * its scheduler hang from SWorld.RootTime. Tests add routines made by Yielding, step frames and
 * read _steps, which says how far the routines have come.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using Platform.Scripts;

namespace Orvane.Hotfix.Tests;

public sealed class CoroutineTests : ScriptHostTest
{
    private readonly SObjectInternal _owner = new();
    private readonly OskelTime _node;
    private readonly OskelCoroutine _scheduler;
    private int _steps;

    public CoroutineTests()
    {
        StartHost();
        _node = SWorld.RootTime.GetTime(_owner);
        _scheduler = _node.GetCoroutineManager();
    }

    /// <summary>
    /// Ticks last 0.25 seconds, so a second takes 4 of them at full speed. Node time is slowed by
    /// both scales: 0.25 × 0.5 × 0.5 = 0.0625 a tick, hence 16. Frame time feels only the clock,
    /// hence 8, and unscaled time feels neither. Nesting the wait costs two ticks more.
    /// </summary>
    [Theory]
    [InlineData("nothing", 1, 1, 1)]
    [InlineData("node time", 1, 1, 4)]
    [InlineData("node time", 0.5f, 0.5f, 16)]
    [InlineData("frame time", 0.5f, 0.5f, 8)]
    [InlineData("unscaled time", 0.5f, 0, 4)]
    [InlineData("nested", 1, 1, 6)]
    [InlineData("nested without a step", 1, 1, 1)]
    [InlineData("task", 1, 1, 4)]
    [InlineData("polled wait", 1, 1, 4)]
    public void A_second_takes_as_many_ticks_as_its_kind_of_wait_says(
        string kind, float nodeScale, float clockScale, int ticks)
    {
        _node.TimeScale = nodeScale;
        Clock.Scale = clockScale;
        var task = new TaskCompletionSource();
        _scheduler.Add(_owner, Yielding(kind switch
        {
            "node time" => Coro.Wait(1),
            "frame time" => Coro.WaitUmbrixTime(1),
            "unscaled time" => Coro.WaitUmbrixUnscaledTime(1),
            "nested" => new object[] { Coro.Wait(1) }.GetEnumerator(),
            "nested without a step" => LoadGarden().ILDomain.CreateInstance("Garden.Stall")!.Target,
            "task" => task.Task,
            "polled wait" => new PolledTask(task.Task),
            _ => null,
        }));
        // Brings the routine to its wait, so the ticks counted from here belong to the wait alone.
        Step(frames: 2);
        Assert.Equal(1, _steps);

        Step(ticks - 1, delta: 0.25f);
        Assert.Equal(1, _steps);
        // The task is completed just before the last tick, so the task and polled cases cannot
        // resume any earlier.
        task.SetResult();
        Step(delta: 0.25f);
        Assert.Equal(2, _steps);
    }

    [Fact]
    public void A_routine_that_is_removed_or_has_lost_its_owner_takes_no_further_step()
    {
        var (removed, destroyed) = (new SObjectInternal(), new SObjectInternal());
        _scheduler.Remove(_scheduler.Add(_owner, Yielding(null)));
        _scheduler.Add(removed, Yielding(null));
        _scheduler.RemoveAll(removed);
        _scheduler.Add(destroyed, Yielding(null));
        var running = _scheduler.Add(_owner, Yielding(null));
        // Only the routines of destroyed and running take their first step, which makes 2; the
        // others were removed before any frame. The count must then stay there.
        Step(frames: 2);

        destroyed.Dispose();
        _scheduler.Remove(running);
        Step(frames: 2);

        Assert.Equal(2, _steps);
        Assert.Throws<ArgumentNullException>("coroutine", () => _scheduler.Add(_owner, null!));
    }

    [Fact]
    public void A_routine_is_let_go_once_it_has_ended_or_lost_its_owner()
    {
        var destroyed = new SObjectInternal();
        WeakReference[] routines = [Added(_owner), Added(destroyed)];
        // One owner is gone before the first frame and the other routine runs to its end, which
        // covers both ways of being released.
        destroyed.Dispose();

        Step(frames: 4);

        Array.ForEach(routines, AssertCollected);
    }

    [Fact]
    public void A_refused_wait_is_logged_and_holds_up_no_routine()
    {
        _scheduler.Add(_owner, Yielding(Wait.Seconds(9)));
        _scheduler.Add(_owner, Yielding(null));

        Step(frames: 3);

        // Both routines take both steps, 2 × 2: the one with the refused wait goes on as if it had
        // yielded nothing.
        Assert.Equal(4, _steps);
        ExpectError(nameof(NotSupportedException));
    }

    [Fact]
    public void A_routine_may_dispose_its_own_scheduler()
    {
        _scheduler.Add(_owner, Disposing());
        _scheduler.Add(_owner, Yielding(null));

        Step(frames: 4);

        // The second routine is never started, because the first disposes the scheduler in its
        // opening step.
        Assert.Equal(0, _steps);

        IEnumerator Disposing()
        {
            _scheduler.Dispose();
            yield return null;
        }
    }

    [Fact]
    public void Script_classes_that_only_have_the_members_serve_as_owner_and_as_routine()
    {
        var garden = LoadGarden().ILDomain;
        var keeper = garden.CreateInstance("Garden.Keeper")!.Target;
        _scheduler.Add(keeper, Yielding(garden.CreateInstance("Garden.Countdown")!.Target));
        Step(frames: 4);

        var wrapper = ScriptDomain.Adapt<ISObject>(keeper)!;
        wrapper.Dispose();
        Step(frames: 4);

        Assert.Equal(["count 2", "count 1"], TakeJournal());
        // The adapter returns the same wrapper for a script object even after its disposal, so
        // identity can be relied on.
        Assert.Same(wrapper, ScriptDomain.Adapt<ISObject>(keeper));
    }

    [Fact]
    public void Ticks_allocate_nothing()
    {
        var lookalike = LoadGarden().ILDomain.CreateInstance("Garden.Keeper")!.Target;
        // Created once and held as object, so that the routines yield it without allocating or
        // boxing while the frames are measured.
        object wait = Coro.Wait(0.05f);
        foreach (var owner in new[] { _owner, lookalike })
        {
            var node = _node.GetTime(owner);
            node.AddFrameLoop(owner, _ => _steps++);
            node.AddFixedFrameLoop(owner, _ => _steps++);
            node.AddLateFrameLoop(owner, _ => _steps++);
            node.AddInterval(owner, _ => _steps++, 0.03f);
            node.Check(owner, this, _ => false, () => { }, null);
            // A thousand waits outlast the 60 measured frames, so the routine never ends within
            // them.
            node.GetCoroutineManager().Add(owner, Enumerable.Repeat(wait, 1000).GetEnumerator());
        }

        Assert.Equal(0, AllocatedBy(() => Step(frames: 60)));
    }

    /// <summary>
    /// Kept out of line so that no local of the calling test holds the routine, which would keep
    /// the weak reference alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference Added(object owner)
    {
        var routine = Yielding(null);
        _scheduler.Add(owner, routine);
        return new WeakReference(routine);
    }

    /// <summary>
    /// An iterator's body does not run until it is first advanced, so _steps is 0 while unstarted,
    /// 1 at the wait and 2 beyond it.
    /// </summary>
    private IEnumerator Yielding(object? wait)
    {
        _steps++;
        yield return wait;
        _steps++;
    }

    private sealed class PolledTask(Task task) : IPolledWait
    {
        public bool KeepWaiting => !task.IsCompleted;
    }
}
