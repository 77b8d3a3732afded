using Plemora.Mirel;
using Zentak;

namespace Plemora.Orvane.Product;

/// <summary>The three analytics channels. Each forwards to the shell and writes a summary line.</summary>
public static class Analytics
{
    private static readonly LazyLogger Logger = new("Analytics");

    private static SorvikAnalytics? _sorvik;
    private static UmengAnalytics? _umeng;
    private static UGameAnalytics? _ugame;

    public static SorvikAnalytics Sorvik
    {
        get
        {
            CheckInit();
            return _sorvik ??= new SorvikAnalytics();
        }
    }

    public static UmengAnalytics Umeng
    {
        get
        {
            CheckInit();
            return _umeng ??= new UmengAnalytics();
        }
    }

    public static UGameAnalytics UGame
    {
        get
        {
            CheckInit();
            return _ugame ??= new UGameAnalytics();
        }
    }

    /// <summary>Null until a channel has been used.</summary>
    public static AnalyticsMonitor? Monitor { get; private set; }

    public static void CheckInit()
    {
        if (!Monitor.Exists())
        {
            Monitor = ProductGlobal.RootObject.Add<AnalyticsMonitor>();
        }
    }

    /// <summary>Shows and logs a summary line. Lines from before the end of start-up are dropped.</summary>
    public static void TakeLog(string logContent)
    {
        if (AppStartupSystem.State == AppStartupSystem.StateValue.Started)
        {
            Log.PrintScreen(logContent);
            Logger.Info(logContent);
        }
    }

    /// <summary>Records how far start-up has come, from "20" to "85".</summary>
    public static void RecordStartupStage(string stage) => Sorvik.Event("ORVANE_STARTUP", stage);

    /// <summary>Calls the shell and writes the summary, with its numbers in the invariant culture.</summary>
    internal static void Report(FormattableString summary, string method, params object?[] arguments)
    {
        LegacyFunctions.CallStatic(method, arguments);
        TakeLog(FormattableString.Invariant(summary));
    }

    /// <summary>An optional part of a summary line, with its separator.</summary>
    internal static string Detail(string? text, string separator = ", ") =>
        string.IsNullOrEmpty(text) ? "" : separator + text;
}
