/*
 * Checks how the app is left: by closing the window, by a signal and by the exit dialog, and which
 * handler the back key reaches. Each way out follows right after a write, and the next start reads
 * the values back. The handlers report to the log, from which their order is read.
 */
namespace Orvane.EndToEnd.Tests;

public sealed class LeavingTests : RobotTest
{
    // The app drops a press that follows another within 0.75 s.
    private static readonly TimeSpan PauseBetweenPresses = TimeSpan.FromSeconds(0.8);

    /// <summary>A point of the exit dialog's "Goodbye" button, below its caption.</summary>
    private Vector2 Goodbye => At(0, 0) + (new Vector2(-185, -175) * Display.Height / 720);

    [Fact]
    public void Every_way_out_raises_pause_and_then_quit_and_keeps_what_was_just_written()
    {
        (Action Leave, string Values)[] exits =
        [
            (() => App.Close(), "第1 1 10000000000 1.5 1.25 True 1 1 1"),
            (() => App.Process.Signal("TERM"), "第2 2 20000000000 2.5 2.25 False 2 2 2"),
            (SayGoodbye, "第3 3 30000000000 3.5 3.25 True 3 3 3"),
        ];
        StartInto(Home);
        foreach (var (index, (leave, values)) in exits.Index())
        {
            // Each round writes another number, so values left from the round before cannot pass
            // for these.
            Do($"write {index + 1}");
            leave();

            Assert.Equal(0, App.Process.WaitForExit());
            Assert.Equal(["pause", "quit"], Reports("life"));
            AssertNoErrors();
            StartInto(Home);
            Assert.Equal(values, Ask("read"));
        }
    }

    [Fact]
    public void The_back_key_reaches_the_newest_handler_first_and_the_exit_dialog_last()
    {
        StartInto(Home);
        Do("on-back oldest passes");
        Do("on-back middle takes-once");
        Do("on-back newest passes");

        App.PressKey("Escape");
        App.WaitForLog("back: middle");
        Thread.Sleep(PauseBetweenPresses);
        // The middle handler took the first press, so neither the oldest handler nor the dialog
        // came into play.
        AssertPlaying(Home);
        App.PressKey("Escape");

        App.WaitForColor(Goodbye, Parse("#f2695c"));
        App.WaitForLog("back: oldest");
        // The first press gives two reports and the second three, as the middle handler is asked
        // again but now lets the press pass.
        Assert.Equal(["newest", "middle", "newest", "middle", "oldest"], Reports("back"));
    }

    private void SayGoodbye()
    {
        App.PressKey("Escape");
        // The click must wait until the button is drawn.
        App.WaitForColor(Goodbye, Parse("#f2695c"));
        Display.Click(Goodbye);
    }
}
