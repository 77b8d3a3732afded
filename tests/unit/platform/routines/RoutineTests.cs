/*
 * Checks when routines start, resume and end, by counting their steps or noting the frame number
 * as the test steps frames by hand. A routine runs up to its first wait inside StartRoutine, so
 * the counts include a step taken before the first frame. The small iterators at the end supply
 * the routines: Yield only waits, Then acts once after a wait, and Count and CountAs add a step
 * each time they are resumed.
 */
using System.Collections;

namespace Platform.Tests;

public sealed class RoutineTests : AppTest
{
    private readonly Probe _owner = new SceneObject().Add<Probe>();
    /// <summary>
    /// Steps taken by the Count routines of a test together, or calls made in the repeating-call
    /// test.
    /// </summary>
    private int _steps;

    /// <summary>
    /// At 0.01 seconds a frame and half speed, game time gains 0.005 a frame: 0.1 scaled seconds
    /// take 20 frames, 0.1 real seconds take 10, and a fixed step of 0.02 comes in frame 4. The
    /// nested and the other routine both wait for three single frames, and their end must not cost
    /// the waiting routine a further one.
    /// </summary>
    [Theory]
    [InlineData("next frame", 1)]
    [InlineData("end of frame", 1)]
    [InlineData("fixed step", 4)]
    [InlineData("scaled seconds", 20)]
    [InlineData("real seconds", 10)]
    [InlineData("condition", 7)]
    [InlineData("nested", 3)]
    [InlineData("other routine", 3)]
    public void A_routine_resumes_when_its_wait_is_over(string wait, int frame)
    {
        Clock.Scale = 0.5f;
        var routine = _owner.StartRoutine(Yield(wait switch
        {
            "end of frame" => Wait.EndOfFrame,
            "fixed step" => Wait.FixedStep,
            "scaled seconds" => Wait.Seconds(0.1f),
            "real seconds" => Wait.RealSeconds(0.1f),
            "condition" => Wait.Until(() => Clock.Frame >= 7),
            "nested" => Yield(null, Yield(null, null)),
            "other routine" => _owner.StartRoutine(Yield(null, null, null)),
            _ => null,
        }));

        StepUntil(() => !routine.IsRunning, delta: 0.01f);

        Assert.Equal(frame, Clock.Frame);
    }

    [Fact]
    public void A_routine_outlives_disabling_but_not_deactivation()
    {
        _owner.StartRoutine(Count());
        // The first step is taken by StartRoutine itself. Two more follow while the component is
        // disabled, which makes 3; switching the object off ends the routine, and switching it on
        // again does not bring it back.
        Assert.Equal(1, _steps);

        _owner.IsEnabled = false;
        Step(2);
        _owner.Owner.IsActive = false;
        _owner.Owner.IsActive = true;
        Step(2);

        Assert.Equal(3, _steps);
    }

    [Theory]
    [InlineData("posted call")]
    [InlineData("frame callback")]
    [InlineData("another routine")]
    [InlineData("fixed step")]
    [InlineData("end of frame")]
    public void A_routine_started_at_any_point_of_a_frame_resumes_in_the_next(string place)
    {
        // Stays at -1 if Begin or the routine it starts does not run, which fails the comparison
        // below.
        var (begun, resumed) = (-1, -1);
        _owner.Frame = place == "frame callback" ? Begin : null;
        if (place == "posted call")
        {
            MainThread.Post(Begin);
        }
        else if (_owner.Frame is null)
        {
            _owner.StartRoutine(Then(
                place switch
                {
                    "fixed step" => Wait.FixedStep,
                    "end of frame" => Wait.EndOfFrame,
                    _ => null,
                },
                Begin));
        }

        // Frames of 0.025 seconds are longer than a fixed step, so each of them has one and the
        // fixed-step case need not wait.
        Step(4, delta: 0.025f);

        Assert.Equal((true, begun + 1), (begun > 0, resumed));

        void Begin()
        {
            // Cleared so that the frame callback begins one routine and not a new one in each
            // frame.
            _owner.Frame = null;
            begun = Clock.Frame;
            _owner.StartRoutine(Then(null, () => resumed = Clock.Frame));
        }
    }

    // A single load destroys the objects of the scenes that it replaces early in the frame, before routines resume: a
    // routine on such an object never takes the step after its wait, even a wait of one frame.
    [Fact]
    public void A_routine_follows_its_object_between_scenes_and_ends_with_the_scene_that_a_load_replaces()
    {
        var library = new AssetLibrary(new MemoryFiles()
            .With("side.scene.json", """{ "objects": [] }""")
            .With("next.scene.json", """{ "objects": [] }"""));
        var side = Scenes.LoadNow(library.Load<SceneAsset>("side"), SceneLoadMode.Additive);
        // Starts as a child of the object that the load will destroy, so it survives only if the
        // moves take it away from its parent.
        var travelling = new SceneObject("travelling", _owner.Transform).Add<Probe>();
        var steps = new Dictionary<string, int>();
        var staying = _owner.StartRoutine(CountAs("staying", steps));
        var moving = travelling.StartRoutine(CountAs("travelling", steps));

        travelling.Owner.MoveTo(side);
        Step();
        travelling.Owner.MakePersistent();
        Step();
        Scenes.Load(library.Load<SceneAsset>("next"));
        Step();

        Assert.Equal((false, true), (staying.IsRunning, moving.IsRunning));
        // Both take a step at the start and one in each of the first two frames. In the third the
        // load comes first, so the staying one ends at 3 while the persistent one reaches 4.
        Assert.Equal((3, 4), (steps["staying"], steps["travelling"]));
    }

    [Fact]
    public void An_error_or_a_stop_from_inside_ends_that_routine_only()
    {
        ExpectError("boom");
        var other = new SceneObject().Add<Probe>();
        var failing = _owner.StartRoutine(Yield(Wait.Until(() => throw new InvalidOperationException("boom"))));
        // Stops itself during its first step, while StartRoutine is still running it, so it must
        // not be resumed afterwards.
        other.StartRoutine(Count(afterEach: other.StopAllRoutines));
        _owner.StartRoutine(Count());
        // Drops the first steps of both counting routines. The three counted below then belong to
        // the one that neither failed nor stopped.
        _steps = 0;

        Step(3);

        Assert.False(failing.IsRunning);
        Assert.Equal(3, _steps);
    }

    [Fact]
    public void A_routine_on_an_inactive_object_never_runs_and_says_why()
    {
        ExpectError("which is not active");
        _owner.Owner.IsActive = false;

        var routine = _owner.StartRoutine(Count());
        // Activating the object later must not start the refused routine: even its first step is
        // left out, so the count stays 0.
        _owner.Owner.IsActive = true;
        Step(2);

        Assert.Equal((false, 0), (routine.IsRunning, _steps));
    }

    [Fact]
    public void Timed_calls_survive_stopping_the_routines_and_end_with_the_component()
    {
        var times = new List<int>();
        _owner.CallRepeatedly(0.2f, 0.3f, () => times.Add(Clock.Frame));
        _owner.CallAfter(0.1f, () => times.Add(-1)).Cancel();
        _owner.StopAllRoutines();
        Step(8, delta: 0.1f);
        _owner.Destroy();
        Step(8, delta: 0.1f);

        // With 0.1 seconds a frame the calls fall due at 0.2, 0.5 and 0.8 seconds, in frames 2, 5
        // and 8. The next would come in frame 11, after the component is gone, and the cancelled
        // call would have shown as -1.
        Assert.Equal([2, 5, 8], times);
    }

    [Fact]
    public void A_repeating_call_does_not_make_up_for_a_long_frame()
    {
        _owner.CallRepeatedly(0, 0.3f, () => _steps++);
        // This frame spans several intervals of 0.3 seconds but brings one call. The next is due
        // 0.3 seconds later, and the two short frames reach only 0.2.
        Step(delta: 2);
        Step(2, delta: 0.1f);

        Assert.Equal(1, _steps);
    }

    /// <summary>
    /// An array's enumerator serves as a routine that yields the given waits in turn and then ends.
    /// </summary>
    private static IEnumerator Yield(params object?[] waits) => waits.GetEnumerator();

    private static IEnumerator Then(object? wait, Action step)
    {
        yield return wait;
        step();
    }

    private static IEnumerator CountAs(string name, Dictionary<string, int> steps)
    {
        while (true)
        {
            steps[name] = steps.GetValueOrDefault(name) + 1;
            yield return null;
        }
    }

    /// <summary>
    /// Counts before it yields, so starting it already adds one; afterEach runs inside the
    /// routine's own step.
    /// </summary>
    private IEnumerator Count(Action? afterEach = null)
    {
        while (true)
        {
            _steps++;
            afterEach?.Invoke();
            yield return null;
        }
    }
}
