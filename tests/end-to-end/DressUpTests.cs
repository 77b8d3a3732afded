using System.Diagnostics;

namespace Orvane.EndToEnd.Tests;

public sealed class DressUpTests : EndToEndTest
{
    private static readonly Color Coral = new ByteColor(0xF2, 0x69, 0x5C);
    private static readonly Color Sleeve = new ByteColor(0xE0, 0x57, 0x4B);
    private static readonly Color Sun = new ByteColor(0xFF, 0xC8, 0x3C);
    private static readonly Color Leaf = new ByteColor(0x50, 0xB4, 0x5A);
    private static readonly Color Belly = new ByteColor(0xF6, 0xDD, 0xB5);
    private static readonly Color Lilac = new ByteColor(0xB0, 0x7F, 0xDC);
    private static readonly Color Car = new ByteColor(0x4A, 0x7B, 0xE0);
    private static readonly Color Sky = new ByteColor(0x8C, 0xD2, 0xF0);

    private Vector2 Bear => At(-100, -100);

    private Rect Trunk => Rect.Spanning(At(-160, -180), At(-40, -60));

    private Rect Feet => Rect.Spanning(At(-220, -320), At(20, -240));

    private Rect Hat => Rect.Spanning(At(-150, 210), At(-50, 310));

    // Only a raised arm gets here.
    private Rect BesideCheek => Rect.Spanning(At(0, 10), At(120, 90));

    // Where the hand of the hint points at the wardrobe.
    private Rect Hint => Rect.Spanning(At(230, -60), At(350, 80));

    // Nothing in this part of the room is yellow, but for the stars.
    private Rect Air => Rect.Spanning(At(-300, -200), At(140, 220));

    [Fact]
    public void Clothes_dragged_out_of_the_wardrobe_are_worn_and_move_with_the_bear()
    {
        Play("dress-up");
        App.WaitUntil(() => Holds(Trunk, Belly));
        Screenshot("dress-up-bare");

        // The shirt takes the place of the belly, and the cheer's stars come and go.
        Repeat(() => Display.Drag(Hanger(0), Bear), () => Holds(Air, Sun));
        Screenshot("dress-up-stars");
        App.WaitUntil(() => Holds(Trunk, Coral) && !Holds(Trunk, Belly) && !Holds(Air, Sun));

        // Its sleeve goes up with the waving arm, and down again.
        ClickUntil(Bear, () => Holds(BesideCheek, Sleeve));
        Screenshot("dress-up-wave");
        App.WaitUntil(() => !Holds(BesideCheek, Sleeve));

        // The crown is let go too early, so only the boots are worn.
        Display.Drag(Hanger(1), Hanger(1) - new Vector2(200, 0));
        Repeat(() => Display.Drag(Hanger(2), Bear), () => Holds(Feet, Leaf));
        App.WaitUntil(() => !Holds(Rect.Spanning(At(-200, 180), At(0, 300)), Sun));

        // The raincoat hangs near the end of the list, and replaces the shirt.
        Repeat(() => Display.Drag(Hanger(3), Hanger(0)), () => Holds(Around(HangerFromEnd(3)), Sun) && IsAtEnd());
        Repeat(() => Display.Drag(HangerFromEnd(3), Bear), () => Holds(Trunk, Sun, share: 0.5f));
        App.WaitUntil(() => !Holds(Trunk, Coral) && Holds(Feet, Leaf));

        // A tap sends the party hat at the end of the list over by itself.
        ClickUntil(HangerFromEnd(0), () => Holds(Hat, Leaf));

        ClickUntil(At(Vector2.Zero, 86, 86), () => Holds(Trunk, Belly) && !Holds(Feet, Leaf) && !Holds(Hat, Leaf));
        GoHomeByKey();
        AssertNoErrors();
    }

    [Fact]
    public void A_cloth_dragged_off_the_bear_goes_back_to_the_wardrobe_and_the_basket_takes_the_rest()
    {
        Play("dress-up");
        Repeat(() => Display.Drag(Hanger(0), Bear), () => Holds(Trunk, Coral));
        Repeat(() => Display.Drag(Hanger(2), Bear), () => Holds(Feet, Leaf));
        App.WaitUntil(() => !Holds(Air, Sun));

        // Held away from the bear, the shirt is off it; let go there, it flies back to its hanger.
        Display.PressMouse(At(-100, -120));
        Display.MoveMouse(At(-60, -100));
        Display.MoveMouse(At(250, 150));
        App.WaitUntil(() => Holds(Trunk, Belly) && Holds(Rect.Spanning(At(170, 70), At(330, 230)), Coral, 0.2f));
        Screenshot("dress-up-taking-off");
        Display.ReleaseMouse();
        App.WaitUntil(() => !Holds(Rect.Spanning(At(170, 70), At(330, 230)), Coral) && CountInJournal("take-off") == 1);
        App.WaitUntil(() => !Holds(Trunk, Coral) && Holds(Feet, Leaf), "only the shirt to come off");

        // Taken off and let go over the bear again, a cloth stays on; a drag that starts on fur takes nothing off.
        Repeat(() => Display.Drag(Hanger(0), Bear), () => Holds(Trunk, Coral));
        Display.Drag(At(-100, -120), At(-200, 100), At(-100, -100));
        Display.Drag(At(-280, 0), At(300, 0));
        App.WaitUntil(() => Holds(Trunk, Coral) && Holds(Feet, Leaf) && !Holds(Air, Sun));
        Assert.Equal(1, CountInJournal("take-off"));

        // The basket takes both, and each flies into it, over the floor between the bear and the basket.
        var basket = At(Vector2.Zero, 86, 86);
        var landings = Rect.Spanning(At(Vector2.Zero, 150, 60), At(Vector2.Zero, 400, 220));
        Display.Click(basket);
        App.WaitUntil(() => Holds(landings, Coral) || Holds(landings, Leaf), "a cloth on its way to the basket");
        App.WaitUntil(() => !Holds(Trunk, Coral) && !Holds(Feet, Leaf) && !Holds(landings, Coral));

        // The bear comes back as bare as it was left, and the hint has done its work.
        GoHomeByKey();
        OpenCard("dress-up");
        App.WaitUntil(() => Holds(Trunk, Belly) && Holds(Feet, Belly));
        var since = Stopwatch.StartNew();
        App.WaitUntil(() => Holds(Hint, Color.White) || since.Elapsed > TimeSpan.FromSeconds(3));
        Assert.False(Holds(Hint, Color.White), "The hint is back.");
        AssertNoErrors();
    }

    [Fact]
    public void The_car_rolls_only_along_its_track_and_the_kite_seen_through_the_window_takes_taps_and_drags()
    {
        Play("dress-up");
        var (rightEnd, leftEnd) = (At(130, -300), At(-330, -300));
        App.WaitUntil(() => Holds(Around(rightEnd), Car));

        // However the mouse goes, the car keeps to the floor and rolls from one end of the rug to the other.
        Repeat(() => Display.Drag(rightEnd, At(-400, -200), At(-600, -340)), () => Holds(Around(leftEnd), Car));
        App.WaitUntil(() => !Holds(Around(rightEnd), Car));
        Screenshot("dress-up-car");
        Repeat(() => Display.Drag(leftEnd, At(0, -250), At(420, -120)), () => Holds(Around(rightEnd), Car));
        App.WaitUntil(() => !Holds(Around(leftEnd), Car));

        // A short press on the kite gives it another colour, and so does a flight that ends on it.
        var (kite, flown, low) = (At(-410, 111), At(-345, 131), At(-345, 55));
        App.WaitUntil(() => Holds(Around(kite), Coral));
        Repeat(() => Display.Drag(kite, kite), () => Holds(Around(kite), Sun));
        Repeat(() => Display.Drag(kite, At(-380, 125), flown), () => Holds(Around(flown), Lilac));
        App.WaitUntil(() => Holds(Around(kite), Sky, share: 0.9f));

        // Pulled down to the hills, it stops at the bottom of its sky, where the pointer is not let go over it.
        Repeat(() => Display.Drag(flown, At(-345, 60), At(-345, -20)), () => Holds(Around(low), Lilac));
        App.WaitUntil(() => !Holds(Around(flown), Lilac));
        Screenshot("dress-up-toys");
        GoHomeByKey();
        AssertNoErrors();
    }

    private static Rect Around(Vector2 point) => new(point - new Vector2(20), new Vector2(40));

    private Vector2 Hanger(int index) => At(Vector2.One, -122, -102 - (164 * index));

    private Vector2 HangerFromEnd(int index) => At(Vector2.UnitX, -122, 102 + (164 * index));

    private bool IsAtEnd() => Holds(Around(HangerFromEnd(0)), Leaf);

    private bool Holds(Rect area, Color color, float share = 0.002f)
    {
        var picture = Display.Capture();
        var matches =
            from x in Enumerable.Range((int)area.X, (int)area.Width)
            from y in Enumerable.Range((int)area.Y, (int)area.Height)
            where Picture.AreAlike(picture[x, y], color)
            select x;
        return matches.Count() > share * area.Width * area.Height;
    }
}
