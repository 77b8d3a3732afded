namespace Zentak;

public static partial class Log
{
    /// <summary>A logger prints the messages of its own level and above.</summary>
    public enum LogLevel
    {
        Info,
        Warning,
        Error,
        Exception,
        None,
    }

    /// <summary>Where a text appears on the screen: in the log window or as a subtitle.</summary>
    public enum PrintScreenType
    {
        Log,
        Subtitle,
    }

    /// <summary>A named source of messages with a level filter of its own. It can be used from any thread.</summary>
    public interface ILogger : IDisposable
    {
        string? Name { get; }

        LogLevel LogLevel { get; set; }

        void Info(object? content);

        void Warning(object? content);

        void Error(object? content);

        void Exception(Exception content);
    }

    /// <summary>Makes the loggers that the facade hands out.</summary>
    public interface ILoggerFactory
    {
        /// <summary>Unless this is set, a logger without a name is refused.</summary>
        bool __NullNameEnabled__ { get; set; }

        ILogger CreateLogger(string? name, LogLevel logLevel);
    }

    /// <summary>Shows texts on the screen.</summary>
    public interface IScreenPrinter
    {
        void PrintScreen(PrintScreenOptions options);

        /// <summary>Clears one kind of text, or all of them.</summary>
        void Clear(PrintScreenType? pst = null);
    }

    /// <summary>A text to show on the screen, and how.</summary>
    public record struct PrintScreenOptions
    {
        public string? content;
        public PrintScreenType type;

        /// <summary>In seconds; 0 or less leaves it to the printer.</summary>
        public float timeout;
    }

    /// <summary>Marks a class whose methods only pass messages on to the log.</summary>
    [AttributeUsage(AttributeTargets.Class)]
    public sealed class CustomLogAttribute : Attribute;
}
