/*
 * Checks the order, holding, ending, disposal and failure of scene switching sessions. The
 * inherited stage acts as both animation and loader and writes a step to the trace as it is
 * entered, so a test mostly begins a session, steps frames and compares the trace. A step is held
 * or failed through a source taken from the stage before the step is reached. Session defaults are
 * static, and the base constructor sets the animation and minimum stay again for each test.
 */
using static Zentak.Scene;
using static Zentak.Scene.MiddlewareProcessPhase;

namespace Orvane.Scene.Tests;

public sealed class SwitchSessionTests : SceneTest
{
    /// <summary>
    /// Expected trace of a session from FullSession. Phases decide the order first; within a phase
    /// the processes keep the order in which they were added.
    /// </summary>
    private static readonly string[] AllSteps =
    [
        "cover", "covered", "Before middleware", "before 1", "before 2", "load Barn", "to target", "activate",
        "After middleware", "after 1", "after 2", "uncover", "Complete middleware", "callback",
    ];

    [Fact]
    public void The_steps_come_in_order_with_the_loading_scene_under_the_cover()
    {
        var session = FullSession();
        // Writes down real scene loads. The stage's loader only traces its call, so the loading
        // scene is the one name this adds, right after the cover.
        Scenes.Loaded += (scene, _) => Trace.Add(scene.Name);

        Await(session.Begin());

        Assert.Equal(["cover", "__Loading__", .. AllSteps[1..]], Trace);
        Assert.Equal(SwitchSessionState.Ended, session.State);
        Assert.Null(CurrentSession);
        Assert.Throws<SwitchSceneAlreadyStartedException>(() => Await(session.Begin()));
    }

    [Fact]
    public void The_minimum_stay_delays_the_end_but_not_the_target()
    {
        DefaultMinLoadingSceneStayTime = 1;
        var session = FullSession();
        var switching = session.Begin();
        StepUntil(() => Trace.Contains("load Barn"));

        // 0.95 s after the load began, the target is active and its after steps have run, yet the
        // session is still open. Another 0.1 s passes the one-second minimum and lets it end.
        StepFor(0.95f);
        Assert.Equal(("after 2", SwitchSessionState.Started), (Trace[^1], session.State));

        StepFor(0.1f);
        Assert.True(switching.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_manual_session_holds_until_it_is_ended_and_ends_once()
    {
        ExpectError("当前State：Ended,不能结束场景切换!");
        var session = FullSession();
        session.LeaveLoadingMode = LeaveLoadingMode.Manual;
        Await(session.Begin());
        StepFor(2);
        Assert.Equal(("after 2", true), (Trace[^1], IsSwitching));

        // The hold has to be in place before End, because the stage looks it up when the step is
        // entered. With the uncovering held, the second End overlaps the first, and both must
        // complete from one run of the closing steps.
        var uncovering = Stage.Hold("uncover");
        var endings = Task.WhenAll(session.End(), session.End());
        uncovering.SetResult();
        Await(endings);
        // Ending a session that has already ended reports the expected error but does not throw,
        // and adds nothing to the trace.
        Await(session.End());

        Assert.Equal(AllSteps, Trace);
    }

    [Fact]
    public void A_manual_session_that_is_ended_early_ends_as_soon_as_its_target_is_in()
    {
        var session = FullSession();
        session.LeaveLoadingMode = LeaveLoadingMode.Manual;
        var switching = session.Begin();

        // Called before the target is in, End returns a completed task without finishing anything
        // itself. The session takes note and passes its manual wait without stopping.
        Assert.True(session.End().IsCompleted);
        Await(switching);
        Assert.Equal(AllSteps, Trace);
    }

    [Theory]
    [InlineData("cover", false)]
    [InlineData("covered", false)]
    [InlineData("Before middleware", false)]
    [InlineData("before 1", false)]
    [InlineData("load Barn", false)]
    [InlineData("load Barn", true)]
    [InlineData("activate", false)]
    [InlineData("after 1", false)]
    [InlineData("uncover", false)]
    public void A_disposed_session_runs_no_further_step_and_leaves_the_next_alone(string step, bool stepFails)
    {
        // A hold covers one run of the step, so the switch to Pond below passes the same step
        // freely while the abandoned session is still stuck in it.
        var held = Stage.Hold(step);
        var abandoned = FullSession();
        var switching = abandoned.Begin();
        StepUntil(() => Trace.Contains(step));

        // Disposing lifts the cover at once, without waiting for the held step.
        abandoned.Dispose();
        Assert.Equal("uncover", Trace[^1]);
        Await(DirectSwitchAsync("Pond"));
        var (scene, next) = (Scenes.Active, GetOrCreateSession("Field"));
        Trace.Clear();
        // The held step now finishes late, or fails late. Awaiting the abandoned switch must not
        // throw even for the IOException, and must leave the trace, the active scene and the
        // waiting session to Field as they were.
        held.SetFromTask(stepFails ? Task.FromException(new IOException()) : Task.CompletedTask);
        Await(switching);

        Assert.Empty(Trace);
        Assert.Equal((SwitchSessionState.Ended, scene, next), (abandoned.State, Scenes.Active, CurrentSession));
        Assert.NotEqual("Pond", GoBackManager!.Peek(Tag.Normal)?.SceneName);
    }

    [Fact]
    public void A_disposed_additive_session_completes_with_nothing()
    {
        var loading = Stage.Hold("load Barn");
        var adding = AddSceneAsync("Barn");

        CurrentSession!.Dispose();
        loading.SetResult();

        // Whoever awaits the added scene gets null, not an exception or an endless wait.
        Assert.Null(Await(adding));
    }

    [Fact]
    public void A_failed_switch_blocks_new_ones_until_it_is_disposed()
    {
        ExpectError(nameof(SwitchSceneAlreadyStartedException));
        // The source fails before the session begins, so the load throws as soon as it is reached.
        Stage.Hold("load Barn").SetException(new IOException("gone"));
        var session = FullSession();

        Assert.Throws<IOException>(() => Await(session.Begin()));
        // The blocked switch logs its exception instead of throwing it, and the failed session
        // stays in the Started state until Dispose.
        DirectSwitch("Pond");
        Assert.Equal(("load Barn", SwitchSessionState.Started), (Trace[^1], session.State));

        session.Dispose();
        Await(DirectSwitchAsync("Pond"));
        Assert.DoesNotContain("callback", Trace);
    }

    [Fact]
    public void A_redirect_works_until_the_target_has_loaded()
    {
        var session = GetOrCreateSession("Barn")!;
        session.AddBeforeProcess(() => SessionRedirect(session, "Pond", tag: Tag.Title));
        // By this phase the target is in, so the redirect throws, and the exception comes out of
        // Begin. The target stays Pond.
        session.AddAfterProcess(() => SessionRedirect(session, "Field"));

        Assert.Throws<NotSupportedException>(() => Await(session.Begin()));
        Assert.Contains("load Pond", Trace);
        Assert.Equal(("Pond", Tag.Title), (session.TargetScene, session.Tag));
    }

    [Fact]
    public void The_ending_gets_past_a_waiting_middleware_and_a_failing_callback()
    {
        ExpectError($"{typeof(Middleware).FullName}是异步操作，不被允许！");
        ExpectError("first callback");
        var session = GetOrCreateSession("Barn")!;
        // An asynchronous middleware is refused in the Complete phase with the first expected
        // error; its own trace entry is missing from between the last two steps.
        session.AddMiddleware(new Middleware(Stage, Complete, isAsync: true));
        session.AddCompleteCallback(() => throw new InvalidOperationException("first callback"));
        session.AddCompleteCallback(() => Trace.Add("second callback"));

        Await(session.Begin());

        Assert.Equal(["uncover", "second callback"], Trace[^2..]);
    }

    [Fact]
    public void A_session_keeps_the_default_animation_and_middlewares_of_its_making_less_those_removed_from_it()
    {
        var kept = new Middleware(Stage, Before, isAsync: false);
        // The same middleware is listed twice, yet the two switches below leave a single entry
        // from it.
        AddDefaultMiddlewares([kept, kept, new DerivedMiddleware(Stage)]);
        RemoveDefaultMiddleware<object>();
        var session = GetOrCreateSession("Barn")!;
        session.RemoveMiddleware<DerivedMiddleware>();
        Assert.Throws<InvalidOperationException>(() => session.RemoveMiddleware<object>());
        RemoveDefaultMiddleware<Middleware>(exactMatch: true);
        // Clearing the default after the session was made separates the two switches: the first
        // still covers the screen, the second has no animation, hence one "cover".
        DefaultSwitchSceneAnimation = null;

        Await(session.Begin());
        Await(DirectSwitchAsync("Pond"));

        Assert.Equal(["Before middleware"], Trace.Where(step => step.Contains("middleware")));
        Assert.Single(Trace, "cover");
    }

    /// <summary>
    /// Adds its hooks in nearly the reverse of the order they run in, so a session that merely
    /// followed registration across phases would fail the comparison with AllSteps.
    /// </summary>
    private ISwitchSession FullSession()
    {
        var session = GetOrCreateSession("Barn")!;
        session.AddCompleteCallback(() => Trace.Add("callback"));
        session.AddAfterProcess(_ => Stage.Run("after 1"));
        session.AddAfterProcess(() => Trace.Add("after 2"));
        session.AddBeforeProcess(() => Stage.Run("before 1"));
        session.AddBeforeProcess(_ => Trace.Add("before 2"));
        session.AddMiddleware(new Middleware(Stage, Complete, isAsync: false));
        session.AddMiddleware(new Middleware(Stage, After, isAsync: false));
        session.AddMiddleware(new Middleware(Stage, Before, isAsync: true));
        return session;
    }

    /// <summary>
    /// Writes the same entry from either path, but only the asynchronous one goes through the
    /// stage's Run and can be held.
    /// </summary>
    private class Middleware(ScriptedStage stage, MiddlewareProcessPhase phase, bool isAsync) : ISwitchSceneMiddleware
    {
        public MiddlewareProcessPhase ProcessPhase => phase;

        public bool IsAsyncProcess => isAsync;

        public void Process(ISwitchSession session) => stage.Trace.Add($"{phase} middleware");

        public Task ProcessAsync(ISwitchSession session) => stage.Run($"{phase} middleware");
    }

    private sealed class DerivedMiddleware(ScriptedStage stage) : Middleware(stage, After, isAsync: false);
}
