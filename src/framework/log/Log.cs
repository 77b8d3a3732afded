namespace Zentak;

/// <summary>Named loggers with a level each, the nameless default logger, and messages on the screen.</summary>
[CustomLog]
public static partial class Log
{
    public const string ModuleName = "Log";

    private static readonly Lock DefaultLoggerLock = new();
    private static bool _initialized;
    private static ILoggerFactory? _loggerFactory;
    private static ILogger? _defaultLogger;

    /// <summary>Tells content whether this run is meant to log. The loggers go by their own levels alone.</summary>
    public static bool GlobalEnabled { get; set; } = true;

    public static IScreenPrinter? ScreenPrinter { get; private set; }

    /// <summary>The nameless logger behind <see cref="Info"/> and its siblings.</summary>
    public static ILogger? DefaultLogger => Factory is { } factory ? _defaultLogger ?? MakeDefault(factory) : null;

    private static ILoggerFactory? Factory => CheckInit() ? InitUtil.Require(_loggerFactory) : null;

    private static IScreenPrinter? Printer => CheckInit() ? InitUtil.Require(ScreenPrinter) : null;

    public static void SetInstance(ILoggerFactory factory) => _loggerFactory = factory;

    public static void SetInstance(IScreenPrinter screenPrinter) => ScreenPrinter = screenPrinter;

    /// <summary>Makes a new logger, or none while the module cannot start. See <see cref="LazyLogger"/>.</summary>
    /// <param name="defaultLogLevel">Applies unless a level is saved under the name.</param>
    public static ILogger? GetLogger(string tagName, LogLevel defaultLogLevel = LogLevel.Info) =>
        Factory?.CreateLogger(tagName, defaultLogLevel);

    public static void Info(object? content) => DefaultLogger?.Info(content);

    public static void Warning(object? content) => DefaultLogger?.Warning(content);

    public static void Error(object? content) => DefaultLogger?.Error(content);

    public static void Exception(Exception content) => DefaultLogger?.Exception(content);

    public static void PrintScreen(object? content) =>
        Printer?.PrintScreen(new PrintScreenOptions { content = TextOf(content) });

    public static void PrintScreen(PrintScreenOptions options) => Printer?.PrintScreen(options);

    internal static string TextOf(object? content) =>
        content is null ? "Null" : FormattableString.Invariant($"{content}");

    // Making a logger can itself log (its saved levels may be damaged), and so come here again: the inner one stays.
    private static ILogger MakeDefault(ILoggerFactory factory)
    {
        lock (DefaultLoggerLock)
        {
            // Put back as it was rather than off, so that a factory that allows nameless loggers keeps allowing them.
            var wasEnabled = factory.__NullNameEnabled__;
            factory.__NullNameEnabled__ = true;
            try
            {
                var logger = _defaultLogger ?? factory.CreateLogger(null, LogLevel.Info);
                return _defaultLogger ??= logger;
            }
            finally
            {
                factory.__NullNameEnabled__ = wasEnabled;
            }
        }
    }

    private static bool CheckInit() =>
        InitUtil.CheckInit(ref _initialized, ModuleName)
        && InitUtil.CheckSlots(
            ModuleName,
            (_loggerFactory, nameof(_loggerFactory)),
            (ScreenPrinter, nameof(ScreenPrinter)));
}
