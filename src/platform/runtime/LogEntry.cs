namespace Platform;

/// <summary>One line of the <see cref="PlatformLog"/>. Plain messages and warnings have an empty stack.</summary>
public readonly record struct LogEntry(string Message, string Stack, LogKind Kind)
{
    public bool IsFailure => Kind is LogKind.Error or LogKind.Assert or LogKind.Exception;
}
