using Zentak;

namespace Plemora.Orvane.StoryPlus;

/// <summary>A scene switch that shows nothing of its own, and only says when the scene is in.</summary>
public class StoryTransAnimation(Action? completeCallBack) : Scene.ISwitchSceneAnimation
{
    private readonly Action? _completeCallBack = completeCallBack;

    public Task CurrentToLoadingPhase() => Task.CompletedTask;

    public Task LoadingPhaseComplete() => Task.CompletedTask;

    public Task LoadingToTargetPhase() => Task.CompletedTask;

    public Task TargetPhaseComplete()
    {
        _completeCallBack?.Invoke();
        return Task.CompletedTask;
    }
}
