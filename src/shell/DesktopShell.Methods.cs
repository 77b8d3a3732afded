/*
 * Lists what the shell answers by method name. Invoke looks first in AnalyticsMethods, whose calls
 * go to the journal and return null, then in FixedAnswers, whose values are returned without a
 * look at the arguments, and last in the table from ListMethods, whose delegates run only when the
 * arguments fit their parameters. A name in an earlier list therefore hides the same name in a
 * later one. The declining handlers for movies, shares and the profile dialog still report back,
 * by message or listener, so that a caller which waits for the outcome gets one.
 */
using Orvane.Shell.Services;
using Platform.Shell;

namespace Orvane.Shell;

public sealed partial class DesktopShell
{
    private const int NotImplementedStatus = 501;

    /// <summary>
    /// Names are matched with their case. The arguments are journalled as they come, with no check
    /// of count or type.
    /// </summary>
    private static readonly HashSet<string> AnalyticsMethods =
    [
        "recordEvent", "startTrackMap", "startEvent", "endEvent", "viewActivating",
        "sendEventUMeng", "sendEventWithMap", "onEventBegin", "onEventEnd", "sendDurationUMeng", "beginPage", "endPage",
        "ugPay", "ugBuy", "ugUse", "ugStartLevel", "ugFinishLevel", "ugFailLevel", "ugSetPlayerLevel", "ugBonus",
    ];

    /// <summary>The methods that are about things which a desktop does not have, with what is true of those.</summary>
    private static readonly Dictionary<string, object?> FixedAnswers = new()
    {
        // No ads: every switch is off and every list is empty.
        ["getStringForKey"] = "0",
        ["getADData"] = "",
        ["getDefaultData"] = "",
        ["addAd"] = null,
        ["removeAd"] = null,
        ["showNative"] = null,
        ["requestAdList"] = null,
        ["requestParentCenterAd"] = null,
        ["handleLocalData"] = null,

        // No app store and no companion apps.
        ["isUpdate"] = false,
        ["checkDownloadMarket"] = false,
        ["existsApk"] = false,
        ["isOpenLocalBox"] = false,
        ["getApkDlProgress"] = "0",
        ["getBoxChannelData"] = "",

        // No account, and so no child's profile.
        ["getAge4Umeng"] = "",
        ["getAppAge"] = "",
        ["accountSignOut"] = null,

        // No permissions to ask for: at an API level that predates them, all count as granted.
        ["getSdkVersion"] = 0,
        ["checkSelfPermission"] = 0,
        ["requestPermissions"] = null,
        ["shouldShowRequestPermissionRationale"] = false,

        // The home screen is the app's own, and nothing is drawn around it.
        ["initHomePage"] = null,
        ["goBackToHomePage"] = null,
    };

    /// <summary>
    /// Each delegate's parameter list is the signature that Invoke checks, so a parameter that goes
    /// unused, such as the key of giveMePraise, still has to stay. Method groups such as
    /// _screens.ShowToast take hold of the object while the table is built, so _screens must be set
    /// before this runs.
    /// </summary>
    private Dictionary<string, Delegate> ListMethods() => new()
    {
        [ShellRoute.Method] = AnswerRoute,
        ["runOnUiThread"] = (Action action) => MainThread.Post(action),

        ["startSplash"] = () => _screens.StartSplash(onEnded: () => Send("END_SPLASH")),
        ["intoGame"] = _screens.RemoveSplash,
        ["showToast"] = _screens.ShowToast,
        ["showVerify"] = (int type, string place) =>
            _screens.ShowGate(passed => Send("VERIFY_CALLBACK", passed ? "1" : "0")),
        ["showExitGameDialog"] = _screens.GoBack,
        ["onBackPressed"] = _screens.GoBack,

        ["getLanguage"] = () => _language,
        ["getDeviceModel"] = () => Device.Model,
        ["getAndroidID"] = InstallationId,
        ["getScreenSizeOfDevice"] = () => Machine.ScreenInches,
        ["getSDTotalSize"] = () => Machine.InGigabytes(Machine.TotalBytes),
        ["writeShowTime"] = (string key, string time, string count) => _notes.Set($"shown:{key}", $"{time},{count}"),
        ["getShowTime"] = (string key) => _notes.Get($"shown:{key}") ?? "",

        ["showParentCenter"] = SayUnavailable,
        ["showRest"] = SayUnavailable,
        ["openLocalBox"] = SayUnavailable,
        ["accountSignIn"] = SayUnavailable,
        ["joinQQGroup"] = SayUnavailable,
        ["giveMePraise"] = (string key) => SayUnavailable(),
        ["openWebNavigator"] = (string url, int type) => SayUnavailable(),
        ["dlApk"] = (string url, string key, string adType, bool rightNow) => SayUnavailable(),
        ["startActivity"] = (string action) => SayUnavailable(),
        ["startActivityForResult"] = (string action, int requestCode) => SayUnavailable(),
        ["playLocalVideo"] = DeclineMovie,
        ["playBoxMovie"] = DeclineMovie,
        ["launchPlemoraUpdate"] = () => Send("PLEMORAUPDATE_CALLBACK", "0"),
        ["showUpdateBabyInfoDialog"] = DeclineProfileDialog,
        ["directShare"] = DeclineShare,
    };

    private static string DeclineProfileDialog()
    {
        // The "0" goes out twice, as this message and as the returned value.
        Send("CLOSE_UPDATEBABYINFODIALOG_CALLBACK", "0");
        return "0";
    }

    private void SayUnavailable() => _screens.ShowToast(_phrases.Unavailable);

    private void DeclineMovie(string path)
    {
        SayUnavailable();
        Send("PLAY_MOVIE_CALLBACK", "0");
    }

    /// <summary>
    /// Only network and listener are used; the rest make the six arguments fit. A null listener
    /// does not get this far through Invoke, since null fits only a string parameter.
    /// </summary>
    private void DeclineShare(
        string text, string image, string title, string url, int network, IShareListener listener) =>
        MainThread.Post(() => listener.OnShare(network, NotImplementedStatus, _phrases.Unavailable));

    /// <summary>Random, so that it tells nothing about the machine or its user.</summary>
    private string InstallationId()
    {
        // Show times share this table under keys that begin with "shown:", so they cannot collide
        // with this one.
        const string key = "installation";
        if (_notes.Get(key) is not { } id)
        {
            // Made on the first call, as 32 hex digits without dashes, and stored, so later calls
            // return the same id while the note lasts.
            id = Guid.NewGuid().ToString("N");
            _notes.Set(key, id);
        }

        return id;
    }
}
