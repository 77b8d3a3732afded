namespace Platform.Shell;

/// <summary>A component that takes the messages which the shell addresses to its object's name.</summary>
public interface IShellMessageReceiver
{
    /// <returns>False when the receiver does not know the message.</returns>
    bool TryReceive(string message, string? text);
}
