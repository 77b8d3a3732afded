/*
 * Follows a guide mask from closing in on a spot, through the taps on its hole, to opening and
 * removal. The tests drive it with real clicks and frames and read the result from the Journal,
 * from captured pixels and from whether the mask still exists. GuideMask.Ins gives the current
 * mask, and a new one once the old has finished.
 */
using Platform.UI;

namespace Orvane.Scripting.Tests;

public sealed class GuideMaskTests : ScriptingTest
{
    private static readonly Vector2 Spot = new(200, 220);

    [Fact]
    public void It_dims_all_but_its_hole_and_takes_its_taps_there_while_the_game_stands_still()
    {
        var window = Own(TestWindow.Open(683, 384));
        LoadPlainScene("Meadow", Color.White);
        AddButtonBehind();
        Clock.Scale = 0;
        var mask = GuideMask.Ins.Focus(Spot, Note("tapped")).SetTimes(2)
            .OnFocusComplete(Note("focused"))
            .OnSpreadComplete(Note("open"));

        // This click comes before the mask has closed in, so it neither counts towards the two
        // taps nor reaches the button behind.
        User.Click(Spot);
        StepUntil(() => Journal.Contains("focused"));
        var picture = window.Capture();
        // The edge of the hole lies between 52 and 58 pixels from its centre. The two corner
        // points show that the dimming reaches the borders of the window.
        picture.AssertColor(Spot + new Vector2(0, 52), Color.White);
        Vector2[] dimmed = [Spot + new Vector2(0, 58), new(682, 0), new(0, 383)];
        Assert.All(dimmed, point => Assert.True(picture[(int)point.X, (int)point.Y].R < 0.5f));

        // A click beside the hole is swallowed without counting, so the next one is only the first
        // tap of two and "tapped" is not noted yet.
        User.Click(new Vector2(500, 100));
        User.Click(Spot);
        Assert.Equal(["focused"], Journal);
        User.Click(Spot);
        // The second tap has started the opening, so this third click is neither a tap nor passed
        // on to the button.
        User.Click(Spot);
        StepFor(0.4f);
        Assert.False(mask.Exists());
        Assert.Equal(683 * 384, window.Capture().Count(Color.White));

        User.Click(Spot);
        Assert.Equal(["focused", "tapped", "open", "button"], Journal);
    }

    [Fact]
    public void The_next_step_of_a_tutorial_gets_a_new_mask_that_outlives_the_old_one()
    {
        GuideMask? next = null;
        // The callback asks for Ins while the first mask is finishing. It must get a new mask
        // there, because the old one is about to be removed.
        var first = GuideMask.Ins.Focus(Spot).OnSpreadComplete(() => next = GuideMask.Ins.Focus(Spot, Note("second")));
        StepFor(0.5f);

        User.Click(Spot);
        StepFor(1);
        Assert.False(first.Exists());
        Assert.Same(next, GuideMask.Ins);

        User.Click(Spot);
        Assert.Equal(["second"], Journal);
    }

    [Fact]
    public void Only_the_latest_focus_completes_and_a_failing_tap_callback_still_opens_the_mask()
    {
        var mask = GuideMask.Ins.Focus(Spot / 2).OnFocusComplete(Note("focused"));
        StepFor(0.2f);
        // The two new focuses replace one that is still closing in, so "focused" is noted once,
        // for the last of them.
        mask.Focus(Spot / 2).Focus(Spot, () => throw new InvalidOperationException("It broke."));
        StepFor(0.5f);
        Assert.Equal(["focused"], Journal);

        ExpectError("It broke.");
        User.Click(Spot);
        StepFor(0.5f);
        Assert.False(mask.Exists());
    }

    [Fact]
    public void A_mask_that_opens_as_soon_as_it_has_closed_in_takes_no_tap_while_it_opens()
    {
        // The callback is set before Focus and opens the mask the moment it has closed in, which
        // leaves no time in which a tap would count.
        var mask = GuideMask.Ins.OnFocusComplete(() => GuideMask.Ins.Spread()).Focus(Spot, Note("tapped"));
        StepFor(0.4f);

        User.Click(Spot);
        StepFor(0.5f);

        Assert.False(mask.Exists());
        Assert.Empty(Journal);
    }

    private void AddButtonBehind()
    {
        var button = new SceneObject("Button", new SceneObject("Game").Add<Canvas>().Transform);
        // The button fills the canvas, so a click that gets past the mask hits it anywhere; being
        // transparent, it does not change the pixels that the test counts.
        button.Add<Image>(image => image.Color = Color.Transparent).Rect.Stretch();
        button.Add<Button>().Clicked += Note("button");
    }
}
