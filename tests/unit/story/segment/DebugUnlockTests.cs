using Plemora.Orvane.StoryPlus;

namespace Orvane.Stories.Tests.Segments;

/// <summary>A story in a debug build, with the unlock button on its stage.</summary>
public sealed class DebugUnlockTests() : SegmentStoryTest(isDebugBuild: true)
{
    [Fact]
    public void The_button_unlocks_every_interactive_for_this_visit_only_and_its_thumbnail_then_jumps()
    {
        Assert.True(StoryModel.IsDebug);
        var view = Own(TestWindow.Open());
        Unlock("Cave");
        var (mask, big) = (Mask(), Big());
        Stage.Root.Add<MaskStoryCheat>();
        Play(Plain(3), mask, Small(), big);
        Assert.True(view.Capture().Count(Around(UnlockButton), IsWhite) > 0, "The button has no label.");

        Vector2[] besides = [UnlockButton - new Vector2(ButtonWidth, 0), UnlockButton - new Vector2(0, ButtonHeight)];
        foreach (var beside in besides)
        {
            User.Click(beside);
            Step();
        }

        Assert.False(big.InteractivePersistence);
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
        Screen.Width - (ButtonWidth / 2), Screen.Height - (Screen.Height / 2) - (ButtonHeight / 2));

    private static int ButtonWidth => Screen.Width / 12;

    private static int ButtonHeight => Screen.Height / 8;

    /// <summary>The button and as much again around it, for a label that overflows.</summary>
    private static Rect Around(Vector2 middle) =>
        new(middle - new Vector2(ButtonWidth, ButtonHeight), new Vector2(ButtonWidth, ButtonHeight) * 2);

    private static bool IsWhite(Color pixel) => pixel.R > 0.7f && pixel.G > 0.7f && pixel.B > 0.7f;
}
