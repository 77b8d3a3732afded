/*
 * Checks the awaitable frame phases of TaskUtil: their order within a frame, the wait for the next
 * frame when a phase is repeated, and what happens when a callback throws, a task is completed by
 * hand or the driving component is destroyed. AwaitAll waits for the given phases one by one and
 * notes each index in the shared event list, Witness adds the component callbacks to it, and Step
 * advances the frames.
 */
namespace Orvane.Core.Tests;

public sealed class TaskUtilTests : AppTest
{
    /// <summary>
    /// The order is part of the expectation, because the events are named after positions in this
    /// array.
    /// </summary>
    private static readonly Func<SimpleTask>[] PhasesInOrder =
    [
        TaskUtil.PreUpdate, TaskUtil.Update, TaskUtil.PostUpdate, TaskUtil.CoroutineStage,
        TaskUtil.PreLateUpdate, TaskUtil.LateUpdate, TaskUtil.PostLateUpdate, TaskUtil.EndOfFrame,
    ];

    private readonly List<string> _events = [];

    [Fact]
    public void All_eight_phases_come_in_one_frame_around_the_callbacks_of_other_components()
    {
        new SceneObject().Add<Witness>().Events = _events;
        // Runs up to its first await at once, so the first phase is already waited for when the
        // frame begins.
        var walk = AwaitAll(PhasesInOrder);

        Step();

        Assert.True(walk.IsCompletedSuccessfully);
        Assert.Equal(["0", "frame", "1", "2", "3", "4", "late", "5", "6", "7"], _events);
    }

    [Fact]
    public void Awaiting_the_same_phase_again_takes_a_frame()
    {
        AwaitAll([TaskUtil.Update, TaskUtil.Update, TaskUtil.Update]).Forget();

        Step(2);

        // Two frames complete two of the three waits; the third is still pending.
        Assert.Equal(["0", "1"], _events);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    public void A_throwing_callback_only_delays_the_later_waiters_of_its_phase(int phase)
    {
        ExpectError("broken");
        PhasesInOrder[phase]().Complete += () => throw new InvalidOperationException("broken");
        // Requested after the throwing one, so it stands behind it in the same phase and is put
        // off to the next frame instead of being lost.
        var later = PhasesInOrder[phase]();

        Step();
        Assert.False(later.IsDone);

        Step();
        Assert.True(later.IsDone);
        Assert.Single(Logged, entry => entry.IsFailure);
    }

    [Fact]
    public void A_task_completed_by_hand_calls_back_once_and_continues_its_waiters_at_once()
    {
        var task = TaskUtil.Update();
        task.Complete += () => _events.Add("done");

        task.CompleteTask();
        Assert.True(AwaitAll([() => task]).IsCompletedSuccessfully);
        Assert.Same(task, task.GetAwaiter().GetResult());
        // The task was also queued for this frame; a second call would add another "done".
        Step();

        Assert.Equal(["done", "0"], _events);
    }

    [Fact]
    public void A_new_driver_takes_over_the_waiters_of_a_destroyed_one()
    {
        var waiting = TaskUtil.EndOfFrame();
        Scenes.FindAll<TaskUtilPreMan>().Single().Owner.DestroyNow();
        Step();
        Assert.False(waiting.IsDone);

        // Only the request matters, not its task: it brings a new driver into being, which then
        // serves the older waiter as well.
        TaskUtil.Update();
        Step();

        Assert.True(waiting.IsDone);
    }

    private async Task AwaitAll(Func<SimpleTask>[] phases)
    {
        foreach (var (index, phase) in phases.Index())
        {
            await phase();
            _events.Add($"{index}");
        }
    }

    private sealed class Witness : Component
    {
        public List<string> Events { get; set; } = [];

        protected override void OnFrame() => Events.Add("frame");

        protected override void OnLateFrame() => Events.Add("late");
    }
}
