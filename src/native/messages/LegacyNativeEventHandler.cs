/*
 * Receives shell messages by name: TryReceive looks the name up in Entries and runs the matching
 * action with the text. The actions set static flags, raise static events or call other code. The
 * flags are only set to true here, so whoever waits on one must reset it. Flags, events and the
 * movie callback are static and outlive an instance, so subscribers must detach themselves.
 */
using Platform.Shell;
using Plemora.Mirel;

namespace Plemora.Orvane.Product;

/// <summary>The receiver of the shell's older messages. It exists only where a scene carries it.</summary>
public sealed class LegacyNativeEventHandler : MonoSingleton<LegacyNativeEventHandler>, IShellMessageReceiver
{
    /// <summary>
    /// The keys are the message names the shell sends. Renaming a method listed through nameof
    /// therefore changes the message that is accepted.
    /// </summary>
    private static readonly Dictionary<string, Action<LegacyNativeEventHandler, string?>> Entries = new()
    {
        ["closeRecommendView"] = (_, _) => IsCloseRecomendView = true,
        ["CloseAdPlane"] = (_, _) => IsCloseAdPlane = true,
        ["VUNGLE_COMPLETE"] = (_, _) => IsCloseVideoAd = true,
        ["CLOSE_AD_CALLBACK"] = (_, _) => IsCloseVideoAd = true,
        ["CLS_NAD_IMG"] = (_, _) => IsCloseVideoAd = true,
        ["PLAY_MOVIE_CALLBACK"] = (_, text) => EndMovie(text),
        ["WELCOME_UI_ROVALIN_CALLBACK"] = (_, _) => EnterTrain(),
        // Assets are freed with the library that loaded them, so a collection is all that is left to do here.
        ["removeUnused"] = (_, _) => GC.Collect(),
        [nameof(PLEMORAUPDATE_CALLBACK)] = (receiver, text) => receiver.PLEMORAUPDATE_CALLBACK(text),
        [nameof(CLOSE_UPDATEBABYINFODIALOG_CALLBACK)] =
            (receiver, text) => receiver.CLOSE_UPDATEBABYINFODIALOG_CALLBACK(text),
    };

    public static event Action<string?>? OnCloseUpdateBabyInfoDialog;

    public static event Action<string?>? OnPlemoraUpdate;

    public static bool IsCloseRecomendView { get; set; }

    public static bool IsCloseAdPlane { get; set; }

    public static bool IsCloseVideoAd { get; set; }

    public static Action? OnMoviceComplete { get; set; }

    public void CLOSE_UPDATEBABYINFODIALOG_CALLBACK(string? text) => OnCloseUpdateBabyInfoDialog?.Invoke(text);

    public void PLEMORAUPDATE_CALLBACK(string? text)
    {
        PlatformLog.Info("PLEMORAUPDATE_CALLBACK");
        OnPlemoraUpdate?.Invoke(text);
    }

    bool IShellMessageReceiver.TryReceive(string message, string? text)
    {
        Entries.GetValueOrDefault(message)?.Invoke(this, text);
        return Entries.ContainsKey(message);
    }

    protected override void OnQuit() => PlatformLog.Info("Application is Quiting!!!");

    private static void EndMovie(string? result)
    {
        // Other results, null included, are ignored. The callback is not cleared, so a second
        // message runs it again.
        if (result is "0" or "1")
        {
            OnMoviceComplete?.Invoke();
        }
    }

    private static void EnterTrain()
    {
        PlatformLog.Info("WELCOME_UI_ROVALIN_CALLBACK0");
        // Enter must be public, static and without parameters. If the type or method isn't found,
        // nothing runs, yet both log lines appear.
        HostAssemblies.FindType("Plemora.Product.RovalinTrain.RovalinTrain")?.GetMethod("Enter")?.Invoke(null, null);
        PlatformLog.Info("WELCOME_UI_ROVALIN_CALLBACK1");
    }
}
