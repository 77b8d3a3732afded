using Platform.Shell;
using Zentak.Impl.Sys.Info;

namespace Plemora.Orvane.Product;

/// <summary>Shares a text and a picture on a social network, through the shell.</summary>
public static class Social
{
    public const int SUCCESS = 200;

    public static string? appKey;
    public static ShareDelegate? shareDelegate;

    /// <summary>Told how sharing went, on a thread of the shell's choosing.</summary>
    public delegate void ShareDelegate(Platform platform, int stCode, string errorMsg);

    /// <summary>The network to share on. The shell gets the number.</summary>
    public enum Platform
    {
        SINA = 1,
        QZONE = 6,
        FACEBOOK = 10,
        TWITTER = 11,
        WEIXIN = 22,
        WEIXIN_CIRCLE = 23,
        QQ = 24,
    }

    public static void DirectShare(
        Platform platform,
        string text,
        string imagePath,
        string title,
        string targeturl = "",
        ShareDelegate? callback = null)
    {
        PlatformLog.Info(
            $"platform = {platform}, text = {text}, imagePath = {imagePath}, title = {title}, targeturl = {targeturl}");
        var listener = new AndroidShareListener(callback ?? DefaultShareCallbak);
        try
        {
            Run(() => LegacyFunctions.CallStatic(
                "directShare", text, imagePath, title, targeturl, (int)platform, listener));
        }
        catch (ShellCallException exception)
        {
            PlatformLog.Error(exception.Message);
        }
    }

    public static void ShareCallback(Platform platform, int stCode, string errorMsg) =>
        shareDelegate?.Invoke(platform, stCode, errorMsg);

    /// <summary>Logs the outcome, and shows a failure as a toast.</summary>
    public static void DefaultShareCallbak(Platform platform, int stCode, string errorMsg)
    {
        PlatformLog.Info($"DefaultShareCallbak platform={platform} stCode={stCode} errorMsg={errorMsg}");
        if (stCode == SUCCESS)
        {
            PlatformLog.Info("分享成功");
        }
        else
        {
            LegacyFunctions.ShowToast(errorMsg);
        }
    }

    /// <summary>Runs the action on the shell's UI thread.</summary>
    public static void Run(Action action) => Activity.RunOnUiThread(action);

    /// <summary>Passes the shell's report on to a <see cref="ShareDelegate"/>.</summary>
    public sealed class AndroidShareListener(ShareDelegate callback) : IShareListener
    {
        public void OnShare(int platform, int stCode, string errorMsg) =>
            callback((Platform)platform, stCode, errorMsg);
    }
}
