using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Orvane.Testing;

public abstract partial class AppTest
{
    /// <summary>The length of a frame, in seconds, unless a test gives another.</summary>
    protected const float FrameTime = 1f / 60;

    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(40);

    private int _workersAtRest = BusyWorkers;

    private static int BusyWorkers
    {
        get
        {
            ThreadPool.GetMaxThreads(out var all, out _);
            ThreadPool.GetAvailableThreads(out var available, out _);
            return all - available + (int)ThreadPool.PendingWorkItemCount;
        }
    }

    /// <summary>The bytes that this thread allocates in a run of the action, after one run to warm it up.</summary>
    protected static long AllocatedBy(Action action)
    {
        action();
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    protected void Step(int frames = 1, float delta = FrameTime)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            AdvanceWall(delta);
            FrameLoop.Step(delta);
        }
    }

    /// <summary>Steps as many whole frames as it takes for that much time to pass.</summary>
    protected void StepFor(float seconds, float delta = FrameTime) =>
        Step((int)Math.Ceiling((seconds / delta) - 0.001), delta);

    /// <summary>
    /// Steps until the condition holds, and gives other threads room in between. Frame time passes faster than real
    /// time; a <paramref name="delta"/> of 0 holds it still, so that no time-out can strike.
    /// </summary>
    protected void StepUntil(
        Func<bool> condition,
        float delta = FrameTime,
        [CallerArgumentExpression(nameof(condition))] string description = "")
    {
        var started = Stopwatch.GetTimestamp();
        while (!condition())
        {
            Assert.True(Stopwatch.GetElapsedTime(started) < LongestWait, $"Gave up waiting for: {description}");
            LetWorkersRun();
            Step(1, delta);
        }
    }

    /// <summary>Steps until the task has ended, and throws its failure.</summary>
    protected void Await(Task task, [CallerArgumentExpression(nameof(task))] string description = "")
    {
        StepUntil(() => task.IsCompleted, description: description);
        task.GetAwaiter().GetResult();
    }

    /// <inheritdoc cref="Await(Task, string)"/>
    protected T Await<T>(Task<T> task, [CallerArgumentExpression(nameof(task))] string description = "")
    {
        Await((Task)task, description);
        return task.Result;
    }

    // Real timers fire on a worker. Without the main thread's context, these too post their continuations to a frame.
    private void AdvanceWall(float seconds)
    {
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        Wall.Advance(TimeSpan.FromTicks((long)Math.Round(seconds * (double)TimeSpan.TicksPerSecond)));
        SynchronizationContext.SetSynchronizationContext(context);
    }

    // While the pool is at work, frames slow down to real time, so that a loaded machine causes no false time-outs.
    private void LetWorkersRun()
    {
        var milliseconds = 0;
        do
        {
            Thread.Sleep(1);
            _workersAtRest = Math.Min(_workersAtRest, BusyWorkers);
        }
        while (BusyWorkers > _workersAtRest && ++milliseconds < 20);
    }
}
