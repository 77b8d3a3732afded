/*
 * ShowVideoAD stores two callbacks and asks the shell for a video; the shell answers later through
 * two static message handlers. Both pass their message to NativeCallback on the shared
 * Ads.RewardVideo, where the text decides which callback runs. A new ShowVideoAD replaces
 * callbacks that are still waiting.
 */
namespace Plemora.Orvane.Product;

/// <summary>
/// A video ad that earns a reward. Each of its two callbacks runs once, in whatever order the shell reports.
/// </summary>
public sealed class RewardVideo
{
    public const string SUCCESS = "1";

    private const string Closed = "callback";

    /// <summary>Told whether the reward was earned.</summary>
    public Action<bool>? OnRewardCallback { get; set; }

    public Action? OnCloseCallback { get; set; }

    /// <summary>
    /// The method's name is also the message name, so renaming it changes which message it answers.
    /// </summary>
    [HandleNativeMessage(nameof(REWARD_INCENTIVE_VIDEO_BACK))]
    public static void REWARD_INCENTIVE_VIDEO_BACK(string? callback) => Ads.RewardVideo.NativeCallback(callback);

    /// <summary>
    /// Whatever the shell sends along is ignored; the constant steers NativeCallback into its
    /// closing branch.
    /// </summary>
    [HandleNativeMessage(nameof(REWARD_CALLBACK_CLOSE_NAME))]
    public static void REWARD_CALLBACK_CLOSE_NAME(string? callback) => Ads.RewardVideo.NativeCallback(Closed);

    public bool IsEnabled() => !Application.IsEditor && OpenProtocol.Ask("business/isInspireOpen");

    public bool IsVideoADLoaded(string? sceneId) =>
        !Application.IsEditor && OpenProtocol.Ask("business/isPlayInspireVideo", new { sceneid = sceneId ?? "" });

    public void ShowVideoAD(
        string? sceneId,
        Action<bool>? rewardCallback,
        Action? onCloseCallback,
        bool openNetworkValidation = true,
        bool openTrafficValidation = true)
    {
        // Leaves before the callbacks are stored, so in the editor neither of them runs.
        if (Application.IsEditor)
        {
            return;
        }

        // Stored before the shell is called, so that an answer arriving during the call finds
        // them.
        OnRewardCallback = rewardCallback;
        OnCloseCallback = onCloseCallback;
        OpenProtocol.Invoke(
            "business/showInspireVideo",
            new { isOpenNetworkValidation = openNetworkValidation, isOpenTrafficValidation = openTrafficValidation });
    }

    public void ReportAdAllow(string? sceneId) => Tell("business/allowInspireVideo");

    public void ReportAdRejected(string? sceneId) => Tell("business/rejectedInspireVideo");

    /// <summary>A callback is cleared before it runs, so it may show the next video.</summary>
    public void NativeCallback(string? callback)
    {
        PlatformLog.Error($"激励视频回调：{callback}");
        // "callback" means closed and anything else is a reward result: "1" gives true, while "0"
        // or null gives false.
        if (callback == Closed)
        {
            var onClose = OnCloseCallback;
            OnCloseCallback = null;
            onClose?.Invoke();
        }
        else
        {
            var onReward = OnRewardCallback;
            OnRewardCallback = null;
            onReward?.Invoke(callback == SUCCESS);
        }
    }

    private static void Tell(string route)
    {
        if (!Application.IsEditor)
        {
            OpenProtocol.Invoke(route);
        }
    }
}
