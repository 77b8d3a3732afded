namespace Platform;

/// <summary>What a line of the <see cref="PlatformLog"/> reports.</summary>
public enum LogKind
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}
