using App.Main;
using Plemora.Orvane.SubAppSys;
using Zentak;
using Zentak.Impl.Scene.Orvane;

namespace App.Launcher;

/// <summary>Goes back inside a sub-app, and leaves it for the one that the child came from.</summary>
/// <param name="mainSubAppId">Launched on "Quit" when the history knows nothing of sub-apps.</param>
public class BundleCastingHandler(string mainSubAppId) : NavigationHandler
{
    public BundleCastingHandler()
        : this(MainSubAppCtrl.SUBAPP_ID)
    {
    }

    private static bool WouldLeaveSubApp =>
        Scene.GoBackManager?.Peek(Scene.Tag.Module) is SceneGoBackInfo { SubAppId: { Length: > 0 } owner }
        && owner != CurrentSubApp.Id;

    public override void OnBack(object? data)
    {
        if (WouldLeaveSubApp)
        {
            OnQuit(data);
        }
        else
        {
            Scene.GoBack(AnimationOf(data));
        }
    }

    public override void OnQuit(object? data) => Leave(AnimationOf(data)).Forget();

    private async Task Leave(Scene.ISwitchSceneAnimation? animation)
    {
        if (Scene.GoBackManager is not AppMainGoBackManager history)
        {
            Scene.GoBackManager?.Clear();
            await SubAppSystem.LaunchAsync(mainSubAppId, SubAppLaunchMode.Single);
        }
        else if (history.SubAppGoBack(animation) is { } session)
        {
            await session.Begin();
        }
    }
}
