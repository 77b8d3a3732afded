namespace Orvane.EndToEnd.Tests;

public sealed class PondTests() : EndToEndTest(1024, 576)
{
    private static readonly Color DuckHead = new ByteColor(0xff, 0xd4, 0x5c);
    private static readonly Color Beak = new ByteColor(0xf2, 0x69, 0x5c);
    private static readonly Color Sauce = new ByteColor(0xa0, 0x32, 0x8c);
    private static readonly Color Bottle = new ByteColor(0x78, 0x3c, 0xa0);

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
        App.WaitUntil(() => CountIn(-360, 60, 30, 70, Beak) > 20);
        Display.MoveMouse(At(300, 100));
        App.WaitUntil(() => CountIn(-360, 60, 30, 70, Beak) == 0 && CountIn(-270, 60, 30, 70, Beak) > 20);
    }

    private void TouchTheWater()
    {
        Assert.Equal(0, CountCrests());
        Display.PressMouse(At(-60, -60));
        App.WaitUntil(() => CountCrests() > 50);
        Display.ReleaseMouse();
        App.WaitUntil(() => CountIn(-70, 0, 40, 100, DuckHead) > 200);
        Screenshot("pond");
    }

    // The finger holds the pouring bottle by its middle, and the sauce comes out of its nozzle below.
    private void DrawOnThePancake()
    {
        var bottle = At(513, 122);
        var (angle, finger) = (0, Vector2.Zero);
        App.WaitForColor(bottle, Bottle);
        Display.PressMouse(bottle);
        App.WaitUntil(() =>
        {
            finger = new Vector2(453, -3) + (new Vector2(80, 0).Turned(angle += 20) * new Vector2(1, 0.7f));
            Display.MoveMouse(At(finger.X, finger.Y));
            return angle > 300 && HasSauce();
        });
        App.WaitUntil(() => CountIn(finger.X - 20, finger.Y - 20, 40, 40, Bottle) > 100, "the bottle under the finger");
        Screenshot("pond-sauce");
        Display.ReleaseMouse();
        App.WaitForColor(bottle, Bottle);
    }

    private bool HasSauce() => CountIn(320, -180, 260, 190, Sauce) > 200;

    private int CountCrests() => CountIn(-130, -120, 140, 120, pixel => pixel.R > 0.75f && pixel.B > 0.9f);

    private int CountIn(float x, float y, float width, float height, Color color) =>
        CountIn(x, y, width, height, pixel => Picture.AreAlike(pixel, color));

    private int CountIn(float x, float y, float width, float height, Func<Color, bool> matches)
    {
        var (picture, min, max) = (Display.Capture(), At(x, y), At(x + width, y + height));
        return Enumerable.Range((int)min.Y, (int)(max.Y - min.Y)).Sum(row =>
            Enumerable.Range((int)min.X, (int)(max.X - min.X)).Count(column => matches(picture[column, row])));
    }
}
