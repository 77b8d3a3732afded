using Hovik.Cobrin;
using Zentak;

namespace Plemora.Orvane.SubAppSys;

/// <summary>Waits for a scene to say that it is ready, and complains when that takes long.</summary>
public class WaitForSceneReadyContext(Cast.ICaster caster)
{
    private const float PatienceSeconds = 10;
    private const int PollMilliseconds = 100;
    private const int ComplaintPauseMilliseconds = 2900;

    private bool _sceneReady;

    /// <summary>The switch that waits. Once it is abandoned, the scene may never answer.</summary>
    internal Scene.ISwitchSession? Session { get; init; }

    private bool IsAwaited => !Application.HasQuit && Session?.State != Scene.SwitchSessionState.Ended;

    public async Task WaitForCompletion()
    {
        caster.Add(OskelBridgingMessages.SceneReady, OnSceneReady);
        var began = Clock.RealTime;
        while (!_sceneReady && IsAwaited)
        {
            await Clock.Delay(PollMilliseconds);
            if (Clock.RealTime - began > PatienceSeconds)
            {
                await Clock.Delay(ComplaintPauseMilliseconds);
                Log.Error("当前场景尚未发送Ready()通知，请检查场景准备代码！");
            }
        }
    }

    public void OnSceneReady()
    {
        caster.Remove(OskelBridgingMessages.SceneReady, OnSceneReady);
        _sceneReady = true;
    }
}
