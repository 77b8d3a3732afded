using Zentak;

namespace Plemora.Orvane.Story;

/// <summary>Holds a loaded big interactive back until the screen is covered, and reports when it is in.</summary>
public class StoryTransAnimation(Action? completeCallBack) : Scene.ISwitchSceneAnimation
{
    private readonly TaskCompletionSource _covered = new();

    public Task CurrentToLoadingPhase() => Task.CompletedTask;

    public Task LoadingPhaseComplete() => Task.CompletedTask;

    public Task LoadingToTargetPhase() => _covered.Task;

    public Task TargetPhaseComplete()
    {
        completeCallBack?.Invoke();
        return Task.CompletedTask;
    }

    /// <summary>Says that the screen is covered.</summary>
    public void ShrinkComplete() => _covered.TrySetResult();
}
