/*
 * Drives a real window's event loop from inside, because Run holds the test's thread until the
 * window closes.
 */
using SDL;

namespace Platform.Tests.Rendering;

public sealed class WindowTests : AppTest
{
    [Fact]
    public void Minimising_pauses_restoring_resumes_and_closing_pauses_before_it_quits()
    {
        var window = Own(TestWindow.Open());
        var heard = new List<string>();
        // Answers to the first two changes: the pause brings the restore, the resume brings the
        // close request, and the second pause finds the queue empty.
        var replies = new Queue<SDL_EventType>(
            [SDL_EventType.SDL_EVENT_WINDOW_RESTORED, SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED]);
        Application.Quitting += () => heard.Add("quit");
        Application.Paused += paused =>
        {
            heard.Add(paused ? "pause" : "resume");
            if (replies.TryDequeue(out var reply))
            {
                Push(reply);
            }
        };
        Push(SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED);

        window.Run();

        Assert.Equal(["pause", "resume", "pause", "quit"], heard);
    }

    private static unsafe void Push(SDL_EventType type)
    {
        // SDL copies the event into its queue, so a local is enough.
        var e = new SDL_Event { type = (uint)type };
        Assert.True(SDL3.SDL_PushEvent(&e));
    }
}
