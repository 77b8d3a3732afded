namespace Platform.Shell;

/// <summary>The shell refused a call, or answered with another type than the caller asked for.</summary>
public sealed class ShellCallException(string message) : Exception(message);
