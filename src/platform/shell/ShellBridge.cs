using System.Collections.Concurrent;

namespace Platform.Shell;

/// <summary>
/// The way between the app and its shell: calls by name in one direction, queued messages in the other.
/// </summary>
public static class ShellBridge
{
    private static readonly ConcurrentQueue<Message> Inbox = new();

    /// <summary>The installed shell. There is none in editor mode.</summary>
    public static IHostShell? Shell
    {
        get => Application.IsEditor ? null : field;
        set;
    }

    /// <summary>Calls a method of the shell; without a shell nothing happens.</summary>
    public static void Call(string method, params object?[] arguments) => Shell?.Invoke(method, arguments);

    /// <summary>Calls a method of the shell for its result; without a shell that is the type's default.</summary>
    public static T? Call<T>(string method, params object?[] arguments) => Shell?.Invoke(method, arguments) switch
    {
        null => default,
        T result => result,
        var other => throw new ShellCallException($"{method} answers {other.GetType().Name}, not {typeof(T).Name}."),
    };

    /// <summary>
    /// Sends a message to the receivers on the object of that name. Any thread may call this; the message arrives on
    /// the main thread in a later frame, so the call that caused it has returned by then.
    /// </summary>
    public static void Send(string target, string message, string? text = null) =>
        Inbox.Enqueue(new Message(target, message, text, Clock.Frame));

    internal static void DeliverMessages()
    {
        while (Inbox.TryPeek(out var message) && message.SentInFrame < Clock.Frame && Inbox.TryDequeue(out _))
        {
            Deliver(message);
        }
    }

    private static void Deliver(Message message)
    {
        var isKnown = false;
        foreach (var receiver in Scenes.Find(message.Target)?.GetAll<IShellMessageReceiver>() ?? [])
        {
            try
            {
                isKnown |= receiver.TryReceive(message.Name, message.Text);
            }
            catch (Exception exception)
            {
                isKnown = true;
                PlatformLog.Exception(exception);
            }
        }

        if (!isKnown)
        {
            PlatformLog.Warning($"Nothing on \"{message.Target}\" receives the shell's message {message.Name}.");
        }
    }

    private sealed record Message(string Target, string Name, string? Text, int SentInFrame);
}
