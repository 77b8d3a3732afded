namespace Platform;

/// <summary>The window could not be opened. The message is one line, fit to show to the user.</summary>
public sealed class WindowException(string message) : Exception(message);
