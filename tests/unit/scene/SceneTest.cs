using Zentak;
using Zentak.Impl;
using static Zentak.Scene;

namespace Orvane.Scene.Tests;

/// <summary>The started scene module, with an animation and a loader that only keep a trace.</summary>
public abstract class SceneTest : AppTest
{
    protected SceneTest()
    {
        StandardModules.Register();
        Bootstrapper.AddBootstrapper("Scene", new Zentak.Impl.Scene.Bootstrapper());
        SetInstance(Stage);
        DefaultSwitchSceneAnimation = Stage;
        DefaultMinLoadingSceneStayTime = 0;
    }

    protected ScriptedStage Stage { get; } = new();

    protected List<string> Trace => Stage.Trace;

    /// <summary>Plays every part around a session. A step can be held up, or made to fail.</summary>
    protected sealed class ScriptedStage : ISwitchSceneAnimation, ISceneLoader, ISceneActivator
    {
        private readonly Dictionary<string, TaskCompletionSource> _held = [];

        public List<string> Trace { get; } = [];

        public Res.ISceneRes SceneRes => new Zentak.Impl.Scene.Orvane.BuiltInSceneRes(Scenes.Active.Name);

        public bool IsAsyncOperation => true;

        /// <summary>Makes the next run of a step last until its source is completed.</summary>
        public TaskCompletionSource Hold(string step) => _held[step] = new TaskCompletionSource();

        public Task Run(string step)
        {
            Trace.Add(step);
            return _held.Remove(step, out var held) ? held.Task : Task.CompletedTask;
        }

        public Task CurrentToLoadingPhase() => Run("cover");

        public Task LoadingPhaseComplete() => Run("covered");

        public Task LoadingToTargetPhase() => Run("to target");

        public Task TargetPhaseComplete() => Run("uncover");

        public async Task<ISceneActivator> Load(string sceneName, LoadFrom from, SceneLoadMode mode)
        {
            await Run($"load {sceneName}");
            return this;
        }

        public void Activate() => throw new NotSupportedException();

        public Task ActivateAsync() => Run("activate");
    }
}
