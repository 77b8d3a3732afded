namespace Orvane.EndToEnd.Tests;

public sealed class PictureBookTests() : EndToEndTest(1024, 576)
{
    private static readonly Color Jacket = new ByteColor(0xf2, 0x69, 0x5c);
    private static readonly Color ClearSky = new ByteColor(0x8c, 0xd2, 0xf0);
    private static readonly Color RainySky = new ByteColor(0xb4, 0xbe, 0xe6);
    private static readonly Color SunnySky = new ByteColor(0xff, 0xe9, 0xa8);
    private static readonly Color RainbowSky = new ByteColor(0xbf, 0xe8, 0xfa);

    [Fact]
    public void Taps_and_swipes_turn_the_pages_forward_and_back()
    {
        Play("picture-book");
        App.WaitForColor(At(0, 250), Jacket);

        TurnTo(ClearSky, () => Display.Click(At(-100, 0)));
        Screenshot("picture-book");
        TurnTo(RainySky, () => Display.Click(At(610, 0)));
        TurnTo(SunnySky, () => Display.Drag(At(-100, 0), At(-400, 0)));
        Resize(768, 576);
        WaitForSpread(SunnySky);
        TurnTo(RainbowSky, () => Display.Click(At(300, 0)));
        TurnTo(SunnySky, () => Display.Click(At(-610, 0)));

        GoHomeByKey();
        AssertNoErrors();
    }

    // The book ignores the mouse during a turn, so repeating the gesture until the new sky appears skips no page.
    private void TurnTo(Color sky, Action gesture)
    {
        Repeat(gesture, () => Display.Capture().Count(sky) > 500);
        WaitForSpread(sky);
    }

    private void WaitForSpread(Color sky)
    {
        App.WaitForColor(At(-480, 245), sky);
        App.WaitForColor(At(480, 245), sky);
    }
}
