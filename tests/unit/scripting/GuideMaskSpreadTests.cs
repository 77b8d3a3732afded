/*
 * Checks that Spread may come at three stages of a focus: before any frame has passed, 0.1 s into
 * closing in, or once the mask waits for taps. In each case the mask ends up gone, with "open"
 * noted once and "tapped" not at all.
 */
namespace Orvane.Scripting.Tests;

public sealed class GuideMaskSpreadTests : ScriptingTest
{
    private static readonly Vector2 Spot = new(200, 220);

    // Spread twice, to see that the second takes over from the first rather than open the mask again.
    [Theory]
    [InlineData("at once", new string[0])]
    [InlineData("while closing in", new string[0])]
    [InlineData("while waiting for taps", new[] { "focused" })]
    public void A_spread_ends_the_focus_and_its_taps_and_opens_the_mask_once(string when, string[] before)
    {
        var mask = GuideMask.Ins.Focus(Spot, Note("tapped")).OnFocusComplete(Note("focused"))
            .OnSpreadComplete(Note("open"));
        if (when == "while closing in")
        {
            StepFor(0.1f);
        }
        else if (when == "while waiting for taps")
        {
            StepUntil(() => Journal.Contains("focused"));
        }

        mask.Spread();
        // This frame lets the first spread get under way, so that the second one meets a mask that
        // is already opening.
        Step();
        mask.Spread();
        // The click hits the focused spot during the opening, where it must no longer count as a
        // tap.
        User.Click(Spot);
        StepFor(1);

        Assert.False(mask.Exists());
        Assert.Equal([.. before, "open"], Journal);
    }
}
