using App.Main;
using Hovik.Cobrin;
using Platform.Tweens;
using Plemora.Orvane.SimpleAnim;
using Plemora.Orvane.SubAppSys;

namespace App.Launcher;

/// <summary>The launch steps that every mode performs in the same way.</summary>
public static class LaunchCommon
{
    /// <param name="moreAction">May adjust the initializer before it is bound.</param>
    public static void SetAppDomainInitializer(
        OskelStartup.IOCShell ioc, Action<IAppDomainInitializer>? moreAction = null)
    {
        var initializer = new AppMainAppDomainInitializer();
        moreAction?.Invoke(initializer);
        ioc.SetAppDomainInitializer(initializer);
    }

    /// <summary>Makes the folder's frame animations, if it has any, the group of that sub-app.</summary>
    public static void LoadSimpleAnimationLibrary(string subAppId, string resRoot, bool useStreamingAssets)
    {
        if (new SubAppFiles(resRoot, useStreamingAssets).ReadText("sa-libs.json") is { } clips)
        {
            SimpleAnimationDatabase.Load(clips, subAppId, SimpleAnimationDatabase.LoadStrategy.ClearBeforeLoad);
        }
    }

    /// <summary>Has all tweens of the process stop, without completing, when the sub-app is unloaded.</summary>
    public static SubApp PreProcessSubApp(SubApp subapp)
    {
        subapp.OnDispose.Add(_ => Tweening.KillAll());
        return subapp;
    }
}
