/*
 * Tests the ways to wait for a handle, here a Cast.Answer: by callback, with await, and from a
 * routine stepped by the engine. It also covers GlobalObj.Ins, the host object, which has to
 * survive scene changes.
 */
using System.Collections;
using Zentak;

namespace Orvane.Framework.Tests;

public sealed class WaitingTests : AppTest
{
    [Fact]
    public void A_handle_that_completes_twice_resumes_its_waiter_once()
    {
        var handle = new Cast.Answer();
        var resumed = 0;
        handle.GetAwaiter().OnCompleted(() => resumed++);
        Assert.Equal(0, resumed);

        handle.SetResult(null);
        handle.SetResult(null);
        Assert.Equal(1, resumed);

        // The handle is already complete, so a waiter registered now is resumed inside this call.
        handle.GetAwaiter().OnCompleted(() => resumed++);
        Assert.Equal(2, resumed);
    }

    [Fact]
    public void Awaiting_a_handle_gives_the_handle_itself()
    {
        var handle = new Cast.Answer();

        var awaited = Wait(handle);
        // The local function has run up to its await, and the task stays open until the handle
        // gets a result.
        Assert.False(awaited.IsCompleted);
        handle.SetResult(null);

        Assert.Same(handle, Await(awaited));
        // The awaiter returns the handle, an Answer, so asking for it as a TaskYielder is an
        // invalid cast.
        Assert.Throws<InvalidCastException>(() => handle.GetAwaiter().GetResultT<TaskYielder>());

        static async Task<IYieldableAndAwaitable> Wait(Cast.Answer handle) => await handle;
    }

    [Fact]
    public void The_host_object_outlives_a_scene_and_comes_back_once_destroyed()
    {
        var host = GlobalObj.Ins;
        var files = new MemoryFiles().With("empty.scene.json", """{ "objects": [] }""");
        Scenes.LoadNow(new AssetLibrary(files).Load<SceneAsset>("empty"));
        Assert.Same(host, GlobalObj.Ins);

        host.Destroy();
        Step();

        // Reading Ins after the destruction makes a new host. Both the inequality and Exists are
        // checked, so the dead object cannot pass for it.
        Assert.True(GlobalObj.Ins is { Name: "{Zentak}" } again && again != host && again.Exists());
    }

    [Fact]
    public void A_routine_waits_for_a_handle_and_for_a_task_however_that_ends()
    {
        var handle = new Cast.Answer();
        var task = new TaskCompletionSource();
        var passed = 0;
        IEnumerator Steps()
        {
            yield return handle.Yield();
            passed++;
            yield return new TaskYielder(task.Task);
            passed++;
        }

        new SceneObject().Add<Host>().StartRoutine(Steps());
        Step(2);
        Assert.Equal(0, passed);

        handle.SetResult(null);
        Step(2);
        Assert.Equal(1, passed);

        // A cancelled task counts as ended: the routine moves on and the cancellation does not
        // stop it.
        task.SetCanceled();
        Step();
        Assert.Equal(2, passed);
    }

    /// <summary>
    /// Has no behaviour of its own. It gives the test a component on which to start a routine.
    /// </summary>
    private sealed class Host : Component;
}
