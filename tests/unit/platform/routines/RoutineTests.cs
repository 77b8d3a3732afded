using System.Collections;

namespace Platform.Tests;

public sealed class RoutineTests : AppTest
{
    private readonly Probe _owner = new SceneObject().Add<Probe>();
    private int _steps;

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
        Assert.Equal(1, _steps);

        _owner.IsEnabled = false;
        Step(2);
        _owner.Owner.IsActive = false;
        _owner.Owner.IsActive = true;
        Step(2);

        Assert.Equal(3, _steps);
    }

    [Fact]
    public void An_error_or_a_stop_from_inside_ends_that_routine_only()
    {
        ExpectError("boom");
        var other = new SceneObject().Add<Probe>();
        var failing = _owner.StartRoutine(Yield(Wait.Until(() => throw new InvalidOperationException("boom"))));
        other.StartRoutine(Count(afterEach: other.StopAllRoutines));
        _owner.StartRoutine(Count());
        _steps = 0;

        Step(3);

        Assert.False(failing.IsRunning);
        Assert.Equal(3, _steps);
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

        Assert.Equal([2, 5, 8], times);
    }

    [Fact]
    public void A_repeating_call_does_not_make_up_for_a_long_frame()
    {
        _owner.CallRepeatedly(0, 0.3f, () => _steps++);
        Step(delta: 2);
        Step(2, delta: 0.1f);

        Assert.Equal(1, _steps);
    }

    private static IEnumerator Yield(params object?[] waits) => waits.GetEnumerator();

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
