/*
 * Plays the pond sample in one long visit: the duck looks after the mouse and swims to a ripple,
 * then the sauce bottle is carried, poured and put back. Everything is judged by counting pixels
 * of a colour inside a box given in design units, and the CountIn overloads all end in the last
 * one. The mouse button stays down from DrawOnThePancake through CarryTheBottleOffThePancake, so
 * the steps between press and release depend on each other. Waits go round again until the moving
 * scene has the looked-for state.
 */
using System.Diagnostics;

namespace Orvane.EndToEnd.Tests;

public sealed class PondTests() : EndToEndTest(1024, 576)
{
    private static readonly Color DuckHead = new ByteColor(0xff, 0xd4, 0x5c);
    private static readonly Color Beak = new ByteColor(0xf2, 0x69, 0x5c);
    private static readonly Color Sauce = new ByteColor(0xa0, 0x32, 0x8c);
    private static readonly Color Bottle = new ByteColor(0x78, 0x3c, 0xa0);
    private static readonly Color Nozzle = new ByteColor(0xff, 0xc8, 0x3c);

    [Fact]
    public void The_duck_watches_the_mouse_and_swims_to_a_ripple_and_the_bottle_draws_on_the_pancake()
    {
        Play("pond");
        App.WaitForColor(At(-300, 135), DuckHead);

        MoveTheMouseAroundTheDuck();
        TouchTheWater();
        Resize(768, 576);
        DrawOnThePancake();
        ClickUntil(At(593, -300), () => !HasSauce());

        GoHome();
        AssertNoErrors();
    }

    private void MoveTheMouseAroundTheDuck()
    {
        Display.MoveMouse(At(-650, 100));
        // The head's middle is at -300. The beak is sought in a strip 30 wide on its left, from
        // -360 to -330, and then in one on its right, from -270 to -240.
        App.WaitUntil(() => CountIn(-360, 60, 30, 70, Beak) > 20);
        Display.MoveMouse(At(300, 100));
        App.WaitUntil(() => CountIn(-360, 60, 30, 70, Beak) == 0 && CountIn(-270, 60, 30, 70, Beak) > 20);
    }

    private void TouchTheWater()
    {
        // There must be no crest before the touch, or the wait below could end without a ripple.
        Assert.Equal(0, CountCrests());
        Display.PressMouse(At(-60, -60));
        App.WaitUntil(() => CountCrests() > 50);
        Display.ReleaseMouse();
        // The box runs from -70 to -30, well to the right of where the head was first seen, so the
        // duck must have swum to fill it.
        App.WaitUntil(() => CountIn(-70, 0, 40, 100, DuckHead) > 200);
        Screenshot("pond");
    }

    // The finger holds the pouring bottle by its middle, and the sauce comes out of its nozzle below.
    private void DrawOnThePancake()
    {
        var bottle = At(513, 122);
        // Declared outside the wait because its last finger position is needed afterwards to check
        // that the bottle has caught up.
        var (angle, finger) = (0, Vector2.Zero);
        App.WaitForColor(bottle, Bottle);
        Display.PressMouse(bottle);
        App.WaitUntil(() =>
        {
            // Each look moves the finger 20 further round an oval, 80 to the sides and 56 up and
            // down. The sauce is first looked for at 320, the sixteenth step, so a good part of
            // the oval is drawn by then.
            finger = new Vector2(453, -3) + (new Vector2(80, 0).Turned(angle += 20) * new Vector2(1, 0.7f));
            Display.MoveMouse(At(finger.X, finger.Y));
            return angle > 300 && HasSauce();
        });
        App.WaitUntil(() => IsUnder(finger), "the bottle under the finger");
        Screenshot("pond-sauce");
        CarryTheBottleOffThePancake();
        Display.ReleaseMouse();
        // Once let go, the bottle has to return to the place it was taken from.
        App.WaitForColor(bottle, Bottle);
    }

    // Just below the pancake the bottle goes on pouring, without flickering between its poses, and further down it
    // stands up, still under the finger, and inside the window at its bottom edge.
    private void CarryTheBottleOffThePancake()
    {
        var nearTheRim = new Vector2(453, -200);
        Display.MoveMouse(At(nearTheRim.X, nearTheRim.Y));
        App.WaitUntil(() => IsUnder(nearTheRim) && IsPouring(nearTheRim), "the bottle pouring by the pancake's rim");
        var (sinceThere, tip) = (Stopwatch.StartNew(), NozzleTip(nearTheRim));
        // The wait ends either way, by a move of more than 2 pixels or after 1.5 s of stillness.
        // The assertion after it tells which of the two it was.
        App.WaitUntil(
            () => Math.Abs(NozzleTip(nearTheRim) - tip) > 2 || sinceThere.Elapsed > TimeSpan.FromSeconds(1.5),
            "the nozzle to move, or to have held still");
        Assert.True(Math.Abs(NozzleTip(nearTheRim) - tip) <= 2, "The bottle turned by the pancake's rim.");

        var belowThePancake = new Vector2(453, -320);
        Display.MoveMouse(At(belowThePancake.X, belowThePancake.Y));
        App.WaitUntil(() => IsUnder(belowThePancake) && !IsPouring(belowThePancake), "the bottle upright in the hand");
        Screenshot("pond-bottle-upright");

        // Measured from the bottom edge, 5 units up, so the place holds for any height of the
        // window.
        var (bottom, atTheBottom) = (new Vector2(0.5f, 0), new Vector2(453, 5));
        Display.MoveMouse(At(bottom, atTheBottom.X, atTheBottom.Y));
        // The bottle must still be under the finger, yet none of its colour may be in the lowest 6
        // units, where its end would show if it hung out of the window.
        App.WaitUntil(
            () => IsUnder(atTheBottom, bottom) && CountIn(bottom, 253, 0, 400, 6, Bottle) == 0,
            "the bottle inside the window by its bottom edge");
    }

    /// <summary>
    /// More than 50 bottle-coloured pixels are needed in a box of 40 by 40 units around the finger.
    /// </summary>
    private bool IsUnder(Vector2 finger, Vector2? anchor = null) =>
        CountIn(anchor ?? new Vector2(0.5f), finger.X - 20, finger.Y - 20, 40, 40, Bottle) > 50;

    // A pouring bottle holds its nozzle below the finger.
    private bool IsPouring(Vector2 finger) =>
        CountIn(finger.X - 60, finger.Y - 200, 120, 180, Nozzle) >
        CountIn(finger.X - 60, finger.Y + 20, 120, 180, Nozzle);

    private bool HasSauce() => CountIn(320, -180, 260, 190, Sauce) > 200;

    private int CountCrests() => CountIn(-130, -120, 140, 120, pixel => pixel.R > 0.75f && pixel.B > 0.9f);

    // The lowest row of the nozzle near the finger, in pixels.
    private int NozzleTip(Vector2 finger)
    {
        var picture = Display.Capture();
        var (min, max) = (At(finger.X - 60, finger.Y - 200), At(finger.X + 60, finger.Y + 200));
        // Rows count upwards, so the first match is the lowest. With no nozzle in the area the
        // result is 0.
        return Enumerable.Range((int)min.Y, (int)(max.Y - min.Y))
            .FirstOrDefault(row => Enumerable.Range((int)min.X, (int)(max.X - min.X))
                .Any(column => Picture.AreAlike(picture[column, row], Nozzle)));
    }

    private int CountIn(float x, float y, float width, float height, Color color) =>
        CountIn(x, y, width, height, pixel => Picture.AreAlike(pixel, color));

    private int CountIn(float x, float y, float width, float height, Func<Color, bool> matches) =>
        CountIn(new Vector2(0.5f), x, y, width, height, matches);

    private int CountIn(Vector2 anchor, float x, float y, float width, float height, Color color) =>
        CountIn(anchor, x, y, width, height, pixel => Picture.AreAlike(pixel, color));

    /// <summary>
    /// The box is clamped to the picture, so a part outside the window counts nothing and a box
    /// wholly outside gives 0. Each call takes its own capture, so two counts in one condition come
    /// from different frames. The result is in real pixels and grows with the window, unlike the
    /// box's units.
    /// </summary>
    private int CountIn(Vector2 anchor, float x, float y, float width, float height, Func<Color, bool> matches)
    {
        var picture = Display.Capture();
        var size = new Vector2(picture.Width, picture.Height);
        var min = Vector2.Clamp(At(anchor, x, y), Vector2.Zero, size);
        var max = Vector2.Clamp(At(anchor, x + width, y + height), Vector2.Zero, size);
        return Enumerable.Range((int)min.Y, (int)(max.Y - min.Y)).Sum(row =>
            Enumerable.Range((int)min.X, (int)(max.X - min.X)).Count(column => matches(picture[column, row])));
    }
}
