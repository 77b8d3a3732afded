using Platform.Debugging;
using static Zentak.Log;

namespace Zentak.Impl.Log.Default;

/// <summary>The saved levels of the loggers, as the debug panel lists and resets them.</summary>
public sealed class DebugPanelLoggerSettings
{
    /// <summary>The save region of the levels.</summary>
    public const string SAVE_KEY = "appLoggerSettings";

    internal static SaveFacade.IRegion Region => InitUtil.Require(SaveFacade.Regions)[SAVE_KEY];

    /// <summary>
    /// Fills the debug panel's sub-options page with a reset button and a level picker for each logger.
    /// </summary>
    public static void ShowSettings()
    {
        var level = typeof(LoggerWrapper).GetProperty(nameof(LoggerWrapper.LogLevel))!;
        var clear = typeof(DebugPanelLoggerSettings).GetMethod(nameof(ClearAllSettings))!;
        DebugPanel.Current?.SetSubOptions(OptionControls.CreateFlow(ListLevels()
            .Select(row => new OptionDefinition(row.Title, row.Level, level))
            .Prepend(new OptionDefinition("全部重置", new DebugPanelLoggerSettings(), clear))));
    }

    /// <summary>The level of the default logger, then those of the other live loggers by name.</summary>
    public static IEnumerable<(string Title, LoggerWrapper Level)> ListLevels()
    {
        var region = Region;
        var defaultLogger = InitUtil.Require(DefaultLogger);
        var others = LoggerFactory.Loggers
            .Select(reference => reference.TryGetTarget(out var logger) ? logger : null)
            .OfType<ILogger>()
            .Where(logger => logger != defaultLogger)
            .OrderBy(logger => logger.Name ?? "", StringComparer.OrdinalIgnoreCase);
        return [Row("Default", defaultLogger), .. others.Select(logger => Row(TitleOf(logger), logger))];

        (string, LoggerWrapper) Row(string title, ILogger logger) => (title, new LoggerWrapper(region, logger));
    }

    /// <summary>Forgets every saved level. Live loggers keep the level that they have.</summary>
    public void ClearAllSettings()
    {
        var region = Region;
        foreach (var key in region.Keys.ToList())
        {
            region.Delete(key);
        }

        SaveFacade.Provider?.Save(sync: true);
        Info("重置完毕");
    }

    internal static string KeyOf(ILogger logger) => string.IsNullOrEmpty(logger.Name) ? "__default__" : logger.Name;

    private static string TitleOf(ILogger logger) => string.IsNullOrEmpty(logger.Name) ? "NoName" : logger.Name;
}
