using Zentak;

namespace App.Main;

/// <summary>The app's loading screen. One instance serves any number of switches, each with its own overlay.</summary>
public sealed class DefaultLoadingAnimation : Scene.ISwitchSceneAnimation
{
    public const string PATH = "DefaultLoading/Prefab";

    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(50);

    // Out of the sight of every scene's cameras.
    private static readonly Vector3 FarAway = new(1500);

    private static Template? _pref;

    private SceneObject? _root;
    private DefaultLoadingView? _view;

    /// <summary>Completes when the overlay covers the screen.</summary>
    public async Task CurrentToLoadingPhase()
    {
        _pref ??= BuiltIn.Load<Template>(PATH);
        _root = _pref.Instantiate();
        _root.MakePersistent();
        _root.Transform.Position = FarAway;

        // A switch that begins meanwhile puts its overlay in the fields; this one waits for its own.
        var view = _root.FindBelow<DefaultLoadingView>();
        _view = view;
        while (view.Exists() && view.stage == DefaultLoadingView.FadingIn)
        {
            await Clock.Delay(PollInterval);
        }
    }

    public Task LoadingPhaseComplete() => Task.CompletedTask;

    public Task LoadingToTargetPhase() => Task.CompletedTask;

    /// <summary>Completes at once; the overlay fades out and destroys itself.</summary>
    public Task TargetPhaseComplete()
    {
        // A session that is disposed before it began has no overlay.
        if (_view.Exists())
        {
            _view.SetCompleted(_root);
        }

        return Task.CompletedTask;
    }
}
