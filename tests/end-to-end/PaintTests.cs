/*
 * Plays the paint sample as a child would: rubs sand off a whale, colours a butterfly, leaves,
 * comes back and rubs a blank sheet. Strokes are mouse drags between points of the page, which
 * OnPaper turns into pixels, and results are read from the colour of single pixels. The order
 * matters, since the second visit looks for what RubTheWhaleFree and ColourTheButterfly left on
 * their pages. Gestures are repeated until their effect shows, so a lost one does no harm.
 */
namespace Orvane.EndToEnd.Tests;

public sealed class PaintTests : EndToEndTest
{
    private static readonly Color Plum = new ByteColor(0x78, 0x3C, 0xA0);
    private static readonly Color Coral = new ByteColor(0xF2, 0x69, 0x5C);
    private static readonly Color Leaf = new ByteColor(0x50, 0xB4, 0x5A);
    private static readonly Color Sun = new ByteColor(0xFF, 0xC8, 0x3C);
    private static readonly Color Sand = new ByteColor(0xEB, 0xCB, 0x94);
    private static readonly Color Meadow = new ByteColor(0x8A, 0xD6, 0x8A);

    private Vector2 MeterFoot => At(-432, -170);

    private Vector2 MeterStar => At(-432, 170);

    private Vector2 NextButton => At(-432, -270);

    private Vector2 BlankButton => At(-24, -322);

    private Vector2 Sponge => At(410, 0);

    [Fact]
    public void A_child_rubs_the_whale_free_and_colours_the_butterfly()
    {
        Play("paint");
        RubTheWhaleFree();
        ClickUntil(NextButton, () => Shows(OnPaper(384, 630), Meadow));
        ColourTheButterfly();

        // A second visit finds the pictures as they were left, and the painters of the host as good as new.
        GoHome();
        OpenCard("paint");
        App.WaitForColor(OnPaper(384, 448), Plum);
        App.WaitForColor(MeterStar, Sun);
        Screenshot("paint-kept-whale");
        // Both the chosen green pot and a left wing that is no longer white must have survived the
        // visit home.
        ClickUntil(NextButton, () => Shows(At(454, -72), Leaf) && !Shows(OnPaper(280, 250), Color.White));
        Screenshot("paint-kept-butterfly");
        ClickUntil(NextButton, () => Shows(OnPaper(384, 448), Plum));

        // A blank sheet, which the sponge rubs too.
        ClickUntil(BlankButton, () => Shows(OnPaper(384, 320), Sand) && Shows(MeterStar, Color.White));
        // The drag picks the sponge up at its place and pulls it across the middle of the sheet in
        // one go, from right to left.
        Repeat(
            () => Display.Drag(Sponge, OnPaper(700, 320), OnPaper(60, 320)),
            () => Shows(OnPaper(384, 320), Plum) && !Shows(NextButton, Leaf));
        App.WaitForColor(OnPaper(384, 448), Sand);
        App.WaitUntil(() => Shows(Sponge, new ByteColor(0xFF, 0xC8, 0x3C)), "the sponge to go back to its place");
        AssertNoErrors();
    }

    private void RubTheWhaleFree()
    {
        App.WaitForColor(OnPaper(384, 320), Sand);
        Repeat(() => Display.Drag(OnPaper(60, 320), OnPaper(700, 320)), () => Shows(OnPaper(384, 320), Plum));
        // The picture that had the green meter is kept, so that the next two checks judge the same
        // frame. One stroke at 320 must leave the sand at 448 and the star white.
        var stroked = App.WaitForColor(MeterFoot, Leaf);
        stroked.AssertColor(OnPaper(384, 448), Sand);
        stroked.AssertColor(MeterStar, Color.White);
        Screenshot("paint-rubbing");

        // Six rows from 70 to 700 lie 126 apart: 70, 196, 322, 448, 574 and 700.
        Repeat(() => Scribble(top: 70, bottom: 700, rows: 6), () => Shows(MeterStar, Sun));
        App.WaitForPicture(picture => picture.Count(Sand, tolerance: 0) < 100);
        Screenshot("paint-whale");
    }

    private void ColourTheButterfly()
    {
        // The two points lie 104 to either side of the page's middle at 384. From the middle of
        // the window they come out at about (-108, 108) and (60, 108).
        var (leftWing, rightWing) = (OnPaper(280, 250), OnPaper(488, 250));
        App.WaitForColor(MeterStar, Color.White);
        // No pot is chosen before this stroke, so coral must be the colour the page starts with.
        Repeat(() => Display.Drag(OnPaper(100, 250), OnPaper(330, 250)), () => Shows(leftWing, Coral));

        // The green pot and the fine brush.
        Choose(At(454, -72));
        Choose(At(454, 256));
        Repeat(() => Display.Drag(OnPaper(440, 250), OnPaper(660, 250)), () => Shows(rightWing, Leaf));

        // The first colour stays, and is wider than the second.
        App.WaitForColor(OnPaper(280, 278), Coral);
        // Both samples are 28 off the strokes' line at 250. Coral reaches that far with the first
        // brush, while the fine one leaves the paper white.
        App.WaitForColor(OnPaper(488, 222), Color.White);
        App.WaitForColor(MeterFoot, Leaf);

        // The rainbow and the broad brush.
        Choose(At(454, -248));
        Choose(At(366, 256));
        Repeat(() => Scribble(top: 160, bottom: 600, rows: 7), () => Shows(MeterStar, Sun));
        Screenshot("paint-butterfly");
    }

    /// <summary>The pixel that shows a point of a page's drawing, which is 768 wide and counts from the top.</summary>
    private Vector2 OnPaper(float x, float y) => At(-24 + (((x / 768) - 0.5f) * 620), (0.5f - (y / 768)) * 620);

    private bool Shows(Vector2 point, Color color) =>
        Picture.AreAlike(Display.Capture()[(int)point.X, (int)point.Y], color);

    /// <summary>
    /// A chosen button is known by a light blue spot 40 design units above its middle. The button
    /// is already in pixels, so the offset has to be scaled.
    /// </summary>
    private void Choose(Vector2 button) =>
        ClickUntil(button, () => Shows(button + new Vector2(0, 40 * Scale), new ByteColor(0x8C, 0xD2, 0xF0)));

    private void Scribble(float top, float bottom, int rows)
    {
        for (var row = 0; row < rows; row++)
        {
            // Both ends are included, which is why it divides by one row less; there must be at
            // least two rows. From 160 to 600 in seven rows the step is about 73.
            var y = Scalar.Lerp(top, bottom, row / (rows - 1f));
            Display.Drag(OnPaper(30, y), OnPaper(738, y));
        }
    }
}
