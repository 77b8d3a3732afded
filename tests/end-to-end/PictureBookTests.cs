/*
 * Turns the picture book by clicks, swipes and the window's size, and checks its covers and its
 * lifted corner. A spread is known by the colour of its sky: TurnTo repeats a gesture until the
 * new sky appears, then WaitForSpread waits until both pages have it. The tests must name the
 * skies in the order of the book, as a wrong one would never come up. The corner is judged from
 * one kept picture, by how light or dark its soil is.
 */
namespace Orvane.EndToEnd.Tests;

public sealed class PictureBookTests() : EndToEndTest(1024, 576)
{
    private static readonly Color Jacket = new ByteColor(0xf2, 0x69, 0x5c);
    private static readonly Color ClearSky = new ByteColor(0x8c, 0xd2, 0xf0);
    private static readonly Color RainySky = new ByteColor(0xb4, 0xbe, 0xe6);
    private static readonly Color SunnySky = new ByteColor(0xff, 0xe9, 0xa8);
    private static readonly Color RainbowSky = new ByteColor(0xbf, 0xe8, 0xfa);
    private static readonly Color Petals = new ByteColor(0xff, 0xc8, 0x3c);
    private static readonly Color Soil = new ByteColor(0xa8, 0x68, 0x3c);

    [Fact]
    public void Taps_and_swipes_turn_the_pages_forward_and_back()
    {
        Play("picture-book");
        App.WaitForColor(At(0, 250), Jacket);

        TurnTo(ClearSky, () => Display.Click(At(-100, 0)));
        Screenshot("picture-book");
        TurnTo(RainySky, () => Display.Click(At(610, 0)));
        TurnTo(SunnySky, () => Display.Drag(At(-100, 0), At(-400, 0)));
        // The open spread must outlast a change from 16:9 to 4:3, so the same sky is awaited again
        // before the next turn.
        Resize(768, 576);
        WaitForSpread(SunnySky);
        TurnTo(RainbowSky, () => Display.Click(At(300, 0)));
        TurnTo(SunnySky, () => Display.Click(At(-610, 0)));

        GoHomeByKey();
        AssertNoErrors();
    }

    [Fact]
    public void Past_the_back_cover_the_book_turns_over_and_opens_again_at_the_first_page()
    {
        Play("picture-book");
        App.WaitForColor(At(0, 250), Jacket);
        foreach (var sky in (Color[])[ClearSky, RainySky, SunnySky, RainbowSky])
        {
            TurnTo(sky, () => Display.Click(At(610, 0)));
        }

        Repeat(() => Display.Click(At(610, 0)), () => ShowsOnlyACover(), "the back cover");
        Screenshot("picture-book-back-cover");
        // Clicked once only, since a second click could open the book. Both covers satisfy
        // ShowsOnlyACover, so the petals have to tell the front from the back.
        Display.Click(At(610, 0));
        App.WaitUntil(() => ShowsOnlyACover() && Display.Capture().Count(Petals) > 2000, "the front cover");
        TurnTo(ClearSky, () => Display.Click(At(610, 0)));
        AssertNoErrors();
    }

    // While the book waits, the corner of its front rises and falls. The back of the corner is lit and the page
    // beneath it shaded, with no frame of paper round either to draw the two halves as one grey square.
    [Fact]
    public void The_lifted_corner_shows_a_lit_back_over_a_shaded_page()
    {
        Play("picture-book");
        App.WaitForColor(At(0, 250), Jacket);
        var corner = Rect.Spanning(At(200, -275), At(256, -215));

        // The last capture is kept outside the wait, because the corner goes on moving and the
        // checks below must see the frame that ended it.
        Picture? lifted = null;
        App.WaitUntil(() => (lifted = Display.Capture()).Count(corner, pixel => !Picture.AreAlike(pixel, Jacket)) > 400,
            "the corner to rise");

        Assert.Equal(0, lifted!.Count(corner, IsGrey));
        // The soil's red is about 0.66, so a lit pixel has more than 0.72 and a shaded one less
        // than 0.60.
        Assert.True(lifted!.Count(corner, pixel => IsSoil(pixel) && pixel.R > Soil.R + 0.06f) > 50, "no lit back");
        Assert.True(lifted!.Count(corner, pixel => IsSoil(pixel) && pixel.R < Soil.R - 0.06f) > 50, "no shade");
    }

    private static bool IsGrey(Color pixel) =>
        MathF.Max(pixel.R, MathF.Max(pixel.G, pixel.B)) - MathF.Min(pixel.R, MathF.Min(pixel.G, pixel.B)) < 0.08f;

    /// <summary>
    /// Goes by the gaps between the channels, so that lit and shaded soil both pass. Plain soil is
    /// about (0.66, 0.41, 0.24), with gaps of 0.25 and 0.17.
    /// </summary>
    private static bool IsSoil(Color pixel) => pixel.R > pixel.G + 0.12f && pixel.G > pixel.B + 0.08f;

    private bool ShowsOnlyACover()
    {
        var picture = Display.Capture();
        // The jacket's colour at one point is not enough while a page is still turning, so the
        // skies of the last and the first spread must be out of sight too.
        return Picture.AreAlike(picture[(int)At(0, 250).X, (int)At(0, 250).Y], Jacket) &&
            picture.Count(color => Picture.AreAlike(color, RainbowSky) || Picture.AreAlike(color, ClearSky)) < 500;
    }

    // The book ignores the mouse during a turn, so repeating the gesture until the new sky appears skips no page.
    private void TurnTo(Color sky, Action gesture)
    {
        // 500 pixels of the new sky can be there early in the turn, so the spread is awaited
        // afterwards.
        Repeat(gesture, () => Display.Capture().Count(sky) > 500);
        WaitForSpread(sky);
    }

    private void WaitForSpread(Color sky)
    {
        App.WaitForColor(At(-480, 245), sky);
        App.WaitForColor(At(480, 245), sky);
    }
}
