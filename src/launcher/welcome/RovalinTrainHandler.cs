using App.Main;
using Hovik.Cobrin;
using Plemora.Mirel;
using Plemora.Orvane.Product;
using Plemora.Orvane.SubAppSys;
using Zentak;

namespace App.Launcher;

/// <summary>Answers a tap on the welcome page's train. The receiver of the shell's messages finds it by name.</summary>
public static class RovalinTrainHandler
{
    /// <summary>Leaves the welcome page for the sub-app that the settings name for it.</summary>
    [HandleNativeMessage("WELCOME_UI_ROVALIN_CALLBACK")]
    public static void Enter()
    {
        Welcome.Leave();
        Scene.DefaultSwitchSceneAnimation = CrossLoading.CurrentSwitchAnimation;
        SubAppSystem.Launch(MirelCfg.App.WelcomeTrainId() ?? "", SubAppLaunchMode.Single);
    }
}
