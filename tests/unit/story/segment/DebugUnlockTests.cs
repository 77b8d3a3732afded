using Plemora.Orvane.StoryPlus;

namespace Orvane.Stories.Tests.Segments;

/// <summary>A story in a debug build, with the unlock button on its stage.</summary>
public sealed class DebugUnlockTests() : SegmentStoryTest(isDebugBuild: true)
{
    [Fact]
    public void The_button_unlocks_every_interactive_for_this_visit_only_and_its_thumbnail_then_jumps()
    {
        Assert.True(StoryModel.IsDebug);
        var (mask, big) = (Mask(), Big());
        Stage.Root.Add<MaskStoryCheat>();
        Play(Plain(3), mask, Small(), big);

        User.Click(UnlockButton);
        Step();

        Assert.Equal(
            [false, true, false, true],
            Controller.InteractiveParameters.Select(segment => segment.InteractivePersistence));
        Assert.False(StoryModel.Data.BoolValue[Id + "Pond"]);
        Tap(big.InteractSlideShowImage);
        AwaitScene("Pond");
    }

    /// <summary>The middle of the button, a twelfth of the screen wide at its right edge, from halfway down.</summary>
    internal static Vector2 UnlockButton => new(
        Screen.Width - (Screen.Width / 12 / 2), Screen.Height - (Screen.Height / 2) - (Screen.Height / 8 / 2));
}
