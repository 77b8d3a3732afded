using System.Diagnostics;

namespace Hovik.Cobrin;

/// <summary>
/// An error with the place in the script where it arose. The runtime tells nothing about the current object or the
/// local variables, so those texts are empty.
/// </summary>
public class OskelException(string message, Exception? inner = null) : Exception(message, inner)
{
    public override string StackTrace { get; } = inner?.StackTrace ?? new StackTrace(1, true).ToString();

    public string ThisInfo => "";

    public string LocalInfo => "";

    public override string ToString() => string.Join(
        Environment.NewLine,
        new[] { Message, "Local Variables:", LocalInfo, StackTrace, InnerException?.ToString() }.OfType<string>());
}
