using Plemora.Orvane.SubAppSys;
using Zentak;

namespace App.Launcher;

/// <summary>
/// Enters the first entry in the history in place of the scene that happened to be open, which has no key to return by.
/// </summary>
public sealed class DevModeSubAppStartingStageHandler : ISubAppStageHandler
{
    public SubAppStageValue Stage => SubAppStageValue.StartDomainLoading;

    public bool IsAsync => false;

    public void Handle(SubApp subApp)
    {
        if (subApp.GetEntry(null)?.resKey is { } firstScene)
        {
            Log.Error("当前场景未配置Addressable资源路径，切换至其它子包以后将回到entries配置的第一个入口！");
            Scene.SetCurrentSceneTag(firstScene, Scene.LoadFrom.AssetBundle, Scene.Tag.Normal);
        }
    }

    // Never called: IsAsync is false, so the sub-app takes the synchronous form. Kept throwing on purpose.
    public Task HandleAsync(SubApp subApp) => throw new NotSupportedException();
}
