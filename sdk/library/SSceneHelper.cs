using Zentak;

namespace Hovik.Cobrin;

/// <summary>Launches sub-scenes, for the sub-app itself and for the host's story players.</summary>
public static class SSceneHelper
{
    /// <summary>
    /// Loads a scene beside the current one and assembles its script, between the four phases of the animation. The
    /// task is complete before the last phase begins; it is cancelled if the current scene ends first.
    /// </summary>
    /// <param name="className">The full name of the script's class.</param>
    public static Task<EasySubSceneInfo> EasyLaunchSubScene(
        string className, string sceneResKey, Scene.ISwitchSceneAnimation? animation)
    {
        var launch = new TaskCompletionSource<EasySubSceneInfo>();
        Launch(launch, className, sceneResKey, animation).Forget();
        return launch.Task;
    }

    // No switch session is used: a story may hold a launch back for minutes, and no other switch could start meanwhile.
    private static async Task Launch(
        TaskCompletionSource<EasySubSceneInfo> launch,
        string className,
        string sceneResKey,
        Scene.ISwitchSceneAnimation? animation)
    {
        var info = new EasySubSceneInfo();
        (SWorld.CurrentScene as SScene)?.Own(info);
        try
        {
            await Show(info, sceneResKey, animation);
            info.SubScene = (SScene)SWorld.AddSubScene(OskelTunnel.Bridge.Domain, className);
        }
        catch (Exception) when (info.Destroyed)
        {
            launch.SetCanceled();
            return;
        }
        catch (Exception exception)
        {
            info.Dispose();
            launch.SetException(exception);
            throw;
        }

        launch.SetResult(info);
        await (animation?.TargetPhaseComplete() ?? Task.CompletedTask);
    }

    private static async Task Show(EasySubSceneInfo info, string sceneResKey, Scene.ISwitchSceneAnimation? animation)
    {
        await Step(info, animation?.CurrentToLoadingPhase());
        await Step(info, animation?.LoadingPhaseComplete());
        var scene = await OskelApp.Resources.LoadSceneAsync(sceneResKey, activateOnLoad: false, additive: true);
        info.Own(scene);
        await Step(info, scene.Exception is { } failure ? Task.FromException(failure) : null);
        await Step(info, animation?.LoadingToTargetPhase());
        await Step(info, scene.ActivateAsync());
    }

    private static async Task Step(EasySubSceneInfo info, Task? step)
    {
        await (step ?? Task.CompletedTask);
        ObjectDisposedException.ThrowIf(info.Destroyed, info);
    }
}
