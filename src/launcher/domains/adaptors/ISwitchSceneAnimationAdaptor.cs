using Platform.Scripts;
using Zentak;

namespace App.Main;

/// <summary>Lets a script class be the transition of scene switches.</summary>
public sealed class ISwitchSceneAnimationAdaptor()
    : ScriptAdaptor<Scene.ISwitchSceneAnimation, ISwitchSceneAnimationAdaptor.Adaptor>(instance => new(instance))
{
    /// <summary>A script object as a transition. A phase that it lacks is over at once.</summary>
    public sealed class Adaptor(object instance) : ScriptWrapper(instance), Scene.ISwitchSceneAnimation
    {
        public Task CurrentToLoadingPhase() => Run(nameof(CurrentToLoadingPhase));

        public Task LoadingPhaseComplete() => Run(nameof(LoadingPhaseComplete));

        public Task LoadingToTargetPhase() => Run(nameof(LoadingToTargetPhase));

        public Task TargetPhaseComplete() => Run(nameof(TargetPhaseComplete));

        // Never null: the scene switch awaits every phase, and a missing one must not fail it.
        private Task Run(string phase) => Members.Call<Task>(phase) ?? Task.CompletedTask;
    }
}
