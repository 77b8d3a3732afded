using static Zentak.Log;

namespace Zentak.Impl.Log.Umbrix;

/// <summary>Makes plain loggers over the platform's log, without saved levels.</summary>
public sealed class UmbrixLoggerFactory : ILoggerFactory
{
    public bool __NullNameEnabled__ { get; set; }

    public ILogger CreateLogger(string? name, LogLevel logLevel) => string.IsNullOrEmpty(name) && !__NullNameEnabled__
        ? throw new ArgumentNullException(nameof(name))
        : new UmbrixLogger(name) { LogLevel = logLevel };
}
