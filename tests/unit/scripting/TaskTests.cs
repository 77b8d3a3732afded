/*
 * Covers the life of a coroutine task: start, restart, pause, stop, failure, and its end with
 * whatever it runs on. Three hosts run the tasks: one per scene, a shared one that belongs to the
 * scene it was made in, and a persistent one. Their RunningCo lists show which tasks are still
 * held. The routines write to the Journal, and frames are stepped by hand, so a test can tell in
 * which frame a step ran.
 */
using System.Collections;

namespace Orvane.Scripting.Tests;

public sealed class TaskTests : ScriptingTest
{
    [Fact]
    public void A_task_begins_a_frame_after_its_start_and_restarts_with_its_own_arguments()
    {
        var first = CoroutineTask.SetCoroutineTask(TwoSteps, "a", 0f);
        var second = CoroutineTask.SetCoroutineTask(TwoSteps, "b", 0f, name: "other", autoStart: false);
        Assert.Empty(Journal);

        Step();
        // Starting a task that already runs does nothing unless isUpdate is set, so "a1" is noted
        // once.
        first.Start();
        Assert.Equal(["a1"], Journal);
        Step();
        Assert.False(first.Running);
        Assert.Empty(CrossSceneCorotineManage.Ins.RunningCo!);

        second.Start();
        // The task has finished, and it runs again with the arguments it was made with. Both tasks
        // begin in the next frame, in the order of their starts: b1, a1, then b2, a2.
        first.Start(isUpdate: true);
        Step(frames: 2);
        Assert.Equal(["a1", "a2", "b1", "a1", "b2", "a2"], Journal);
        // A task without a given name takes that of its routine; the delay helpers therefore show
        // the names of the routines behind them.
        CoroutineTask[] named =
        [
            first, second, DeLayWantToExtenSion.InvokeWaitForSeconds(1, Note("later")),
            DeLayWantToExtenSion.SingleInvokeRepeating(null, 1),
        ];
        string?[] names = [nameof(TwoSteps), "other", "DelayToInvokeDo", "RepeatDelayIe"];
        Assert.Equal(names, named.Select(task => task.taskName));
    }

    [Fact]
    public void A_routine_can_restart_its_own_task_and_gets_all_its_arguments_again()
    {
        // The routine refers to the variable before it is assigned, which works because its body
        // runs only in a later frame.
        CoroutineTask task = null!;
        IEnumerator Spell(char a, char b, char c, char d)
        {
            yield return null;
            Journal.Add($"{a}{b}{c}{d}");
            // The first run restarts the task while it is still running. In the second the count
            // is 2, so the plain Start is ignored and the task ends after two entries.
            task.Start(isUpdate: Journal.Count == 1);
        }

        task = CoroutineTask.SingleSetCoroutineTask(Spell, 'm', 'o', 'l', 'e');
        Step(frames: 8);

        Assert.Equal(["mole", "mole"], Journal);
        Assert.False(task.Running);
        Assert.Empty(SingleSceneCorotineManage.Ins.RunningCo!);
    }

    [Fact]
    public void A_pause_holds_the_next_step_and_a_stopped_task_leaves_when_its_wait_is_over()
    {
        var paused = CoroutineTask.SetCoroutineTask(TwoSteps, "p", 1f);
        var stopped = CoroutineTask.SetCoroutineTask(TwoSteps, "s", 1f);
        // This is the host's live list, not a snapshot, so the later checks see tasks leave it.
        var listed = CrossSceneCorotineManage.Ins.RunningCo;
        Step();

        paused.Pause();
        stopped.Stop();
        StepFor(0.5f);
        // The stopped task is still listed because its wait of 1 s is not over; it leaves when
        // that ends, without taking its second step.
        Assert.Equal([paused, stopped], listed);
        // The wait of the paused task ends here too, but its next step is held back until Unpause.
        StepFor(1);
        Assert.Equal([paused], listed);
        Assert.Equal(["p1", "s1"], Journal);

        paused.Unpause();
        // A paused task still counts as running, so this Start must not add a second run.
        paused.Start();
        Assert.Equal([paused], listed);
        Step();
        Assert.Equal(["p1", "s1", "p2"], Journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_start_retires_the_run_that_is_still_waiting(bool restart)
    {
        var task = DeLayWantToExtenSion.InvokeRepeating(Note("tick"), 1);
        StepFor(0.5f);

        if (!restart)
        {
            task.Stop();
        }

        task.Start(restart);
        Journal.Clear();
        StepFor(2.8f);

        // The new run ticks at once and then after 1 and 2 s, which makes 3 within 2.8 s. Ticks of
        // the old run would fall between them and raise the count.
        Assert.Equal(3, Journal.Count);
        Assert.True(task.Running);
        Assert.Equal([task], CrossSceneCorotineManage.Ins.RunningCo);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_failing_routine_ends_its_task_however_deep_it_is_nested(int depth)
    {
        static IEnumerator Fail(int depth)
        {
            yield return null;
            // At depth 2 the error comes from the third routine, and it has to end the two that
            // wait for it as well.
            yield return depth > 0 ? Fail(depth - 1) : throw new InvalidOperationException("It broke.");
        }

        ExpectError("It broke.");
        var task = CoroutineTask.DontDestorySetCoroutineTask(Fail, depth);

        Step(frames: 5);

        Assert.False(task.Running);
        Assert.Empty(DontDestorySceneCorotineManage.Ins.RunningCo!);
    }

    [Fact]
    public void Each_scene_has_its_host_and_the_shared_one_ends_with_the_scene_that_it_was_made_in()
    {
        var farm = LoadScene("Farm");
        DeLayWantToExtenSion.InvokeWaitForSeconds(1, Note("shared"));
        var orphan = DeLayWantToExtenSion.SingleInvokeWaitForSeconds(1, Note("farm"));
        Scenes.SetActive(LoadScene("Barn", mode: SceneLoadMode.Additive));
        // The shared host was made in Farm, so this call ends with Farm although Barn is active by
        // now.
        DeLayWantToExtenSion.InvokeWaitForSeconds(1, Note("shared, from the barn"));
        DeLayWantToExtenSion.SingleInvokeWaitForSeconds(1, Note("barn"));
        DeLayWantToExtenSion.SingleInvokeWaitForSeconds(1, Note("barn again"));

        Scenes.UnloadNow(farm);
        DeLayWantToExtenSion.InvokeWaitForSeconds(1, Note("shared anew"));
        DeLayWantToExtenSion.DontDestoryInvokeWaitForSeconds(1, Note("persistent"));
        // Ends "persistent" together with its host; the next call makes a new host.
        DontDestorySceneCorotineManage.DestoryThis();
        DeLayWantToExtenSion.DontDestoryInvokeWaitForSeconds(1, Note("persistent anew"));
        StepFor(1.1f);

        Assert.Equal(["barn", "barn again", "shared anew", "persistent anew"], Journal);
        Assert.Equal(["Barn--协程管理器", "Barn--跨场景协程管理器"], Scenes.Active.Roots.ToArray().Select(root => root.Name));
        var persistent = DontDestorySceneCorotineManage.Ins.Owner;
        Assert.Equal(("不销毁协程管理器", Scenes.Persistent), (persistent.Name, persistent.Scene));

        // The host of the orphan went with Farm, so even a forced start only logs an error.
        ExpectError("cannot start");
        orphan.Start(isUpdate: true);
        Assert.False(orphan.Running);
    }

    [Fact]
    public void A_host_that_is_deactivated_ends_its_routines_for_good()
    {
        DeLayWantToExtenSion.InvokeWaitForSeconds(0.5f, Note("shared"));
        DeLayWantToExtenSion.DontDestoryInvokeWaitForSeconds(0.5f, Note("persistent"));

        CrossSceneCorotineManage.Ins.Owner.IsActive = false;
        StepFor(0.3f);
        // Activating the host again does not resume the routine it lost, so "shared" does not
        // come.
        CrossSceneCorotineManage.Ins.Owner.IsActive = true;
        StepFor(1);

        Assert.Equal(["persistent"], Journal);
    }

    [Fact]
    public void A_task_follows_the_object_and_the_scene_that_it_is_tied_to()
    {
        LoadScene("Farm");
        var cow = new SceneObject("Cow");
        // Both tasks run on the persistent host, which scene changes do not end, so it can only be
        // their ties that stop them.
        var ofCow = DeLayWantToExtenSion.DontDestoryInvokeRepeating(null, 1)
            .AddMonoLife(cow)
            .AddMonoHideAndShowLife(cow);
        var ofScene = DeLayWantToExtenSion.DontDestoryInvokeRepeating(null, 1).AddActiveSceneLife();

        cow.IsActive = false;
        Assert.True(ofCow.Paused);
        cow.IsActive = true;
        Assert.False(ofCow.Paused);
        cow.DestroyNow();
        // Barn was loaded beside Farm and was not the active scene, so unloading it leaves the
        // task running.
        Scenes.UnloadNow(LoadScene("Barn", mode: SceneLoadMode.Additive));
        Assert.Equal((false, true), (ofCow.Running, ofScene.Running));

        LoadScene("Farm");
        Assert.False(ofScene.Running);
        // The tie is used up once it has ended the task: after this restart the change to Barn no
        // longer stops it.
        ofScene.Start();
        LoadScene("Barn");
        Assert.True(ofScene.Running);
    }

    private IEnumerator TwoSteps(string name, float seconds)
    {
        Journal.Add($"{name}1");
        // Even a wait of 0 s takes a frame, so the two notes of a run come in different frames.
        yield return Wait.Seconds(seconds);
        Journal.Add($"{name}2");
    }
}
