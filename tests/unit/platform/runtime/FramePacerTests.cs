namespace Platform.Tests;

public class FramePacerTests
{
    private const int FrameRate = 5;

    [Fact]
    public void The_first_frame_is_due_at_once_and_the_next_a_period_later()
    {
        var pacer = new FramePacer();

        var first = pacer.WaitForFrame(FrameRate);
        var second = pacer.WaitForFrame(FrameRate);

        Assert.True(first < 0.5f / FrameRate, $"The first frame came {first} s after the pacer was made.");
        Assert.True(second >= 0.99f / FrameRate, $"The second frame came {second} s after the first.");
    }

    // The window skips the time that it spent minimised, and the next step is then one whole frame, not none.
    [Fact]
    public void A_frame_after_a_skip_is_a_period_later()
    {
        var pacer = new FramePacer();
        pacer.WaitForFrame(FrameRate);

        pacer.SkipElapsed();
        var step = pacer.WaitForFrame(FrameRate);

        Assert.True(step >= 0.99f / FrameRate, $"The frame after the skip came {step} s after it.");
    }
}
