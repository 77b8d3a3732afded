/*
 * Drives Screen through a series of resizes and compares what Changed reported with the expected
 * list.
 */
namespace Platform.Tests.Window;

public sealed class ScreenTests : AppTest
{
    [Fact]
    public void A_resize_brings_orientation_and_safe_area_along_is_told_only_of_changes_and_needs_a_size()
    {
        var changes = new List<string>();
        Screen.Changed += () => changes.Add($"{Screen.Width}x{Screen.Height} {Screen.Orientation} {Screen.SafeArea}");
        // Raises no Changed, as the expected list starts with the first resize.
        Screen.Orientation = ScreenOrientation.LandscapeRight;
        var notch = new Rect(0, 0, 1000, 800);

        Screen.Resize(1100, 800);
        // The size is the same, but the new safe area alone counts as a change.
        Screen.Resize(1100, 800, notch);
        Screen.Resize(1100, 800, notch);
        Screen.Resize(1100, 900, notch);
        // Without a safe area the whole screen is taken, so the notch does not linger.
        Screen.Resize(600, 800);
        Screen.Resize(600, 800);
        // Coming from Portrait gives LandscapeLeft; the earlier LandscapeRight lasted only while
        // the screen stayed wide.
        Screen.Resize(800, 600);

        Assert.Equal(
        [
            $"1100x800 LandscapeRight {new Rect(0, 0, 1100, 800)}",
            $"1100x800 LandscapeRight {notch}",
            $"1100x900 LandscapeRight {notch}",
            $"600x800 Portrait {new Rect(0, 0, 600, 800)}",
            $"800x600 LandscapeLeft {new Rect(0, 0, 800, 600)}",
        ], changes);
        Assert.Throws<ArgumentOutOfRangeException>(() => Screen.Resize(0, 600));
        Assert.Throws<ArgumentOutOfRangeException>(() => Screen.Resize(800, 0));
    }
}
