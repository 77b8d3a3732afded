/*
 * Forwards advertisement calls to the shell through CallStatic and reads its ad switches. Several
 * numeric ids pass through Digits and arrive as text, while addAd gets the int itself.
 * GetStringForKey interprets what ReadSwitch fetches, so a failed read ends in a default and not
 * in an exception.
 */
using System.Globalization;

namespace Plemora.Orvane.Product;

public static partial class LegacyFunctions
{
    private const string WelcomeStateKey = "welcome_re_state";

    public static void ShowAdView(int layout) => CallStatic("addAd", layout);

    public static void HideAdView() => CallStatic("removeAd");

    public static void ShowOlderAgeNative() => CallStatic("showNative");

    public static bool ShowInsertScreenNative()
    {
        ShowOlderAgeNative();
        return true;
    }

    public static string? GetAdvertisementData(int type) => CallStatic<string>("getADData", Digits(type));

    public static string? GetDefaultData(int type) => CallStatic<string>("getDefaultData", Digits(type));

    public static void RequestAdList(int adPlace) => CallStatic("requestAdList", Digits(adPlace));

    public static void RequestParentCenterAd() => CallStatic("requestParentCenterAd");

    public static void HandleLocalData(int adPlace) => CallStatic("handleLocalData", Digits(adPlace));

    public static void WriteShowTime(string key, string updateTime, string showNum) =>
        CallStatic("writeShowTime", key, updateTime, showNum);

    public static string? GetShowTime(string key) => CallStatic<string>("getShowTime", key);

    /// <summary>
    /// A switch, "0" or "1", which is on unless the shell says otherwise. "welcome_re_state" is a state code.
    /// </summary>
    public static string? GetStringForKey(string key)
    {
        // In the editor the answer is null rather than "0" or "1", so callers must cope with it.
        if (Application.IsEditor)
        {
            return null;
        }

        // The arms are tried from the top, so their order matters: "0" wins for any key, and the
        // state-code arms must precede the general ones. For "welcome_re_state", an empty value
        // gives "2" and "3" stays "3"; for another key both give "1".
        switch (key, ReadSwitch(key))
        {
            case (_, "0"):
                return "0";
            case (WelcomeStateKey, null or ""):
                return "2";
            case (WelcomeStateKey, var state):
                PlatformLog.Info($"welcome_re_state0：{state}");
                return state;
            case (_, null or ""):
                PlatformLog.Info("获取到的广告开关的key值为空，安卓默认为开启所以返回1");
                return "1";
            default:
                return "1";
        }
    }

    private static string? ReadSwitch(string key)
    {
        try
        {
            return CallStatic<string>("getStringForKey", key);
        }
        catch (Exception)
        {
            // The null returned below counts as an empty value, so a failed read leaves an
            // ordinary switch on.
            PlatformLog.Info($"GetStringForKey is Error : {key}");
            return null;
        }
    }

    /// <summary>
    /// The invariant culture keeps the minus sign independent of the device's language.
    /// </summary>
    private static string Digits(int number) => number.ToString(CultureInfo.InvariantCulture);
}
