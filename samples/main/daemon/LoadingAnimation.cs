using Home;
using Zentak;

namespace CrossLoading;

/// <summary>Covers every scene switch with a <see cref="Curtain"/>. The host finds this class by its name.</summary>
public sealed class LoadingAnimation : Scene.ISwitchSceneAnimation
{
    private Curtain? _curtain;

    public Task CurrentToLoadingPhase() => (_curtain ??= Curtain.Create()).Close();

    public Task LoadingPhaseComplete() => Task.CompletedTask;

    public Task LoadingToTargetPhase() => Task.CompletedTask;

    // A switch that is abandoned before it began has drawn no curtain.
    public Task TargetPhaseComplete() => _curtain?.Open() ?? Task.CompletedTask;
}
