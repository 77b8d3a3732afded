/*
 * Wraps shell methods as typed calls: the methods pass a fixed name and their arguments to one of
 * the two CallStatic forms, which hand them to ShellBridge. The OpenProtocol class sends its
 * routes through the method of the same name here. Where a flow needs more than a default in the
 * editor, the method checks Application.IsEditor and returns a fixed value or raises the
 * LegacyNativeEventHandler callback itself.
 */
using Platform.Shell;
using Zentak;

namespace Plemora.Orvane.Product;

/// <summary>
/// Calls the shell's methods directly, by name and with positional arguments. What the shell raises reaches the
/// caller. In editor mode there is no shell, and a call answers its type's default.
/// </summary>
public static partial class LegacyFunctions
{
    /// <summary>
    /// The compiler checks neither the name nor the number, order and types of the arguments, so a
    /// change to any of them must match the shell's method.
    /// </summary>
    public static void CallStatic(string method, params object?[] args) => ShellBridge.Call(method, args);

    /// <summary>
    /// For a value type, T? is just T, so in editor mode CallStatic&lt;bool&gt; answers false, not
    /// null.
    /// </summary>
    public static T? CallStatic<T>(string method, params object?[] args) => ShellBridge.Call<T>(method, args);

    /// <summary>
    /// Inside this class the simple name OpenProtocol means this method, which is why the keychain
    /// methods reach the class through the alias Routes.
    /// </summary>
    public static string? OpenProtocol(string args) => CallStatic<string>(ShellRoute.Method, args);

    public static void ShowToast(string str)
    {
        CallStatic("showToast", str);
        PlatformLog.Info($"TOAST: {str}");
    }

    /// <summary>Asks for the dialog in which the user confirms leaving the app.</summary>
    public static void ShowClosingAdvertisement()
    {
        Log.Info("showExitGameDialog");
        CallStatic("showExitGameDialog");
    }

    public static void ShowVerify(int type, string place) => CallStatic("showVerify", type, place);

    public static void ShowRest() => CallStatic("showRest");

    public static void ShowParentCenter() => CallStatic("showParentCenter");

    public static void AddPlemoraWebView() => CallStatic("openWebNavigator", "", 0);

    public static void PlayVideoMovie(string path) => CallStatic("playLocalVideo", path);

    /// <summary>
    /// Takes a name relative to the assets folder, so "a.mp4" is sent as "assets/a.mp4";
    /// PlayVideoMovie sends its path unchanged.
    /// </summary>
    public static void PlayBoxVideo(string videoName) => CallStatic("playBoxMovie", $"assets/{videoName}");

    public static bool IsOpenLocalBox() => CallStatic<bool>("isOpenLocalBox");

    public static void OpenLocalBox() => CallStatic("openLocalBox");

    public static string? GetBoxChannelData() => CallStatic<string>("getBoxChannelData");

    public static void DLApk(string url, string key, string adType, bool rightNow) =>
        CallStatic("dlApk", url, key, adType, rightNow);

    public static string? GetApkDlProgress(string url, string key) => CallStatic<string>("getApkDlProgress", url, key);

    public static bool ExistsApk(string appkey) => CallStatic<bool>("existsApk", appkey);

    public static bool CheckDownloadMarket() => CallStatic<bool>("checkDownloadMarket");

    public static void GiveMePraise(string key) => CallStatic("giveMePraise", key);

    public static void JoinQQGroup() => CallStatic("joinQQGroup");

    public static void HuaWeiSignIn() => CallStatic("accountSignIn");

    public static void HuaWeiSignOut() => CallStatic("accountSignOut");

    public static bool IsUpdate() => CallStatic<bool>("isUpdate");

    public static void LaunchPlemoraUpdate()
    {
        if (!Application.IsEditor)
        {
            CallStatic("launchPlemoraUpdate");
            return;
        }

        PlatformLog.Info("展示强制更新");
        // Stands in for the shell's answer, with the text "(null)" and not a null reference.
        // Without a handler in the scene nothing is raised.
        LegacyNativeEventHandler.Ins?.PLEMORAUPDATE_CALLBACK("(null)");
    }

    public static string? ShowUpdateBabyInfoDialog()
    {
        if (!Application.IsEditor)
        {
            return CallStatic<string>("showUpdateBabyInfoDialog");
        }

        PlatformLog.Info("首页显示宝宝信息修改弹窗");
        // Subscribers run before this method returns, so they see the dialog closed before the
        // caller gets "1".
        LegacyNativeEventHandler.Ins?.CLOSE_UPDATEBABYINFODIALOG_CALLBACK("(null)");
        return "1";
    }

    public static string? GetAge4Umeng() => CallStatic<string>("getAge4Umeng");

    /// <summary>The child's age; 0 when the shell does not know it.</summary>
    public static int GetAppAge()
    {
        if (Application.IsEditor)
        {
            return 5;
        }

        var text = CallStatic<string>("getAppAge");
        // Null, empty or non-integer text gives 0, so "6" is 6 but "6.5" is 0; a negative number
        // passes through.
        var age = int.TryParse(text, out var parsed) ? parsed : 0;
        PlatformLog.Info($"GetAppAge:{text}, result: {age}");
        return age;
    }
}
