/*
 * Checks that without a debug build, the base class's default, clicking where the unlock button
 * would be completes no interactive.
 */
using Plemora.Orvane.StoryPlus;

namespace Orvane.Stories.Tests.Segments;

public sealed class ReleaseUnlockTests : SegmentStoryTest
{
    [Fact]
    public void Outside_a_debug_build_the_unlock_button_is_not_there()
    {
        var big = Big();
        Stage.Root.Add<MaskStoryCheat>();
        Play(Plain(3), big);

        User.Click(DebugUnlockTests.UnlockButton);
        Step();

        Assert.False(big.InteractivePersistence);
    }
}
