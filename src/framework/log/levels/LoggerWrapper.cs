using static Zentak.Log;

namespace Zentak.Impl.Log.Default;

/// <summary>A logger's level as the debug panel edits it: a change is also saved under the logger's name.</summary>
public sealed class LoggerWrapper(SaveFacade.IRegion region, ILogger logger)
{
    public LogLevel LogLevel
    {
        get => logger.LogLevel;
        set
        {
            logger.LogLevel = value;
            region.IntValue[DebugPanelLoggerSettings.KeyOf(logger)] = (int)value;
        }
    }
}
