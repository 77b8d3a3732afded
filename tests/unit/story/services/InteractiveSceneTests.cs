/*
 * Tests how launching and unloading an interactive scene overlap and how a launch fails.
 * HeldAnimation stops a launch in the middle until its gate is opened, so a test can act while the
 * launch is still under way.
 */
using Zentak;

namespace Orvane.Stories.Tests;

public sealed class InteractiveSceneTests : StoryTest
{
    private readonly HeldAnimation _animation = new();

    public InteractiveSceneTests() => EnterSubApp();

    [Fact]
    public void An_unload_during_the_launch_does_not_block_and_takes_effect_once_the_scene_is_in()
    {
        var cave = InteractiveScene.Launch("Cave", _animation);
        Step(10);
        // Has to return while the gate is still shut; if it waited for the launch, the gate below
        // would never open.
        cave.Unload();
        _animation.Gate.SetResult();

        // IsIn turns true only if the scene is loaded when the last phase ends, so an unload that
        // came too early would never get past this wait.
        StepUntil(() => _animation.IsIn);
        StepUntil(() => !IsLoaded("Cave"));
    }

    [Fact]
    public void A_launch_fails_at_once_without_a_mapping_and_later_without_its_scene()
    {
        Assert.Throws<InvalidOperationException>(() => InteractiveScene.Launch("Moon", _animation));

        AllowError("Moon");
        StoryModel.AddTypeMapping("Moon", "Fable.Game");
        Exception? failure = null;
        // With the mapping in place the call returns normally, and the missing scene is reported
        // later through the callback.
        var moon = InteractiveScene.Launch("Moon", _animation, error => failure = error);
        Assert.Null(failure);

        StepUntil(() => failure is not null);
        // Unloading after a failed launch must not throw.
        moon.Unload();
        Assert.False(_animation.IsIn);
    }

    private sealed class HeldAnimation : Scene.ISwitchSceneAnimation
    {
        public TaskCompletionSource Gate { get; } = new();

        public bool IsIn { get; private set; }

        public Task CurrentToLoadingPhase() => Task.CompletedTask;

        public Task LoadingPhaseComplete() => Task.CompletedTask;

        public Task LoadingToTargetPhase() => Gate.Task;

        public Task TargetPhaseComplete()
        {
            IsIn = IsLoaded("Cave");
            return Task.CompletedTask;
        }
    }
}
