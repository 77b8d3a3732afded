/*
 * Checks both directions of the shell bridge: messages that are queued for the components of a
 * named object, and calls that return a typed result. Send only queues, and the next Step delivers
 * on the main thread. Receivers record what they get, and ScriptedShell stands in for the shell
 * and counts the calls that reach it.
 */
using Platform.Shell;

namespace Platform.Tests.Shell;

public sealed class ShellBridgeTests : AppTest
{
    [Fact]
    public void A_message_reaches_every_receiver_of_its_object_on_the_main_thread_in_a_later_frame()
    {
        var owner = new SceneObject("Host");
        var (answering, knowing, listening) = (owner.Add<Receiver>(), owner.Add<Receiver>(), owner.Add<Receiver>());
        // This receiver takes messages but doesn't claim to know them. No warning follows, because
        // the other two do.
        listening.Knows = false;
        answering.OnMessage = (message, _) =>
        {
            if (message == "ping")
            {
                ShellBridge.Send("Host", "pong");
            }
        };
        var worker = new Thread(() => ShellBridge.Send("Host", "ping", "from afar"));
        worker.Start();
        // Joining ensures that the message was sent before the list is checked, so an empty list
        // proves that sending doesn't deliver.
        worker.Join();
        ShellBridge.Send("Elsewhere", "lost");
        Assert.Empty(listening.Received);

        Step();
        Assert.Equal(["ping from afar"], listening.Received);
        Assert.True(WasLogged("Nothing on \"Elsewhere\" receives the shell's message lost.", LogKind.Warning));
        Assert.False(WasLogged("Nothing on \"Host\""));

        // Sent while messages are delivered, so it waits for the next frame.
        Step();
        // The space after "pong" comes from the null text of a message sent without one.
        Assert.Equal(["ping from afar", "pong "], listening.Received);
        Assert.Equal([listening.Received, listening.Received], new[] { answering.Received, knowing.Received });
        Assert.Equal([Environment.CurrentManagedThreadId], listening.Threads.Distinct());
    }

    [Fact]
    public void A_receiver_that_fails_is_logged_and_the_others_still_take_the_message()
    {
        ExpectError("no room");
        var owner = new SceneObject("Host");
        owner.Add<Receiver>().OnMessage = (_, _) => throw new InvalidOperationException("no room");
        var after = owner.Add<Receiver>();
        after.Knows = false;

        ShellBridge.Send("Host", "open");
        Step();

        Assert.Equal(["open "], after.Received);
        // The second receiver disowns the message, so the absence of a warning shows that a
        // receiver which throws counts as having known it.
        Assert.False(WasLogged("Nothing on", LogKind.Warning));
    }

    [Fact]
    public void A_call_answers_the_shell_result_in_its_type_and_nothing_without_a_shell()
    {
        var shell = ScriptedShell.Install();
        shell.Answer("getLanguage", "zh");

        Assert.Equal("zh", ShellBridge.Call<string>("getLanguage"));
        var exception = Assert.Throws<ShellCallException>(() => ShellBridge.Call<int>("getLanguage"));
        Assert.Equal("getLanguage answers String, not Int32.", exception.Message);

        // In the editor the bridge doesn't ask the shell: a typed call gives null and a plain one
        // does nothing. The shell's count thus stays at the two calls made before, the mismatched
        // one included.
        Application.IsEditor = true;
        Assert.Null(ShellBridge.Call<string>("getLanguage"));
        ShellBridge.Call("getLanguage");
        Assert.Equal(2, shell.Calls.Count);
    }

    private sealed class Receiver : Component, IShellMessageReceiver
    {
        public List<string> Received { get; } = [];

        public List<int> Threads { get; } = [];

        public Action<string, string?> OnMessage { get; set; } = (_, _) => { };

        public bool Knows { get; set; } = true;

        public bool TryReceive(string message, string? text)
        {
            // Recorded before OnMessage runs, so a handler that throws or sends again doesn't lose
            // the entry.
            Received.Add($"{message} {text}");
            Threads.Add(Environment.CurrentManagedThreadId);
            OnMessage(message, text);
            return Knows;
        }
    }
}
