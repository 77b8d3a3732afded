/*
 * Plays the shapes sample, in which pieces are dragged from a tray into the holes of a picture,
 * through its levels and at several window sizes. Each Piece holds its colour, its place in the
 * tray and its hole, and IsAt finds it by the colour of one pixel there. FollowGuide puts the
 * triangle in, after which the square and the circle finish the first level. Drags begin at the
 * piece's place in the tray, so a failed one can be repeated once the piece has flown back. Cheers
 * are confirmed by the journal and by the colours of the stars.
 */
namespace Orvane.EndToEnd.Tests;

/// <summary>Places are in design units from the middle of the window.</summary>
public sealed class ShapesTests() : EndToEndTest(1280, 800)
{
    private static readonly ByteColor Sun = new(0xFF, 0xC8, 0x3C);
    private static readonly ByteColor Lilac = new(0xB0, 0x7F, 0xDC);
    private static readonly ByteColor Coral = new(0xF2, 0x69, 0x5C);
    private static readonly ByteColor Leaf = new(0x62, 0xC4, 0x6C);
    private static readonly ByteColor Cream = new(0xFF, 0xF4, 0xDC);
    private static readonly ByteColor Ink = new(0x28, 0x32, 0x5A);
    private static readonly ByteColor Pink = new(0xFF, 0x8F, 0xB8);
    private static readonly ByteColor Sky = new(0x8C, 0xD2, 0xF0);

    private static readonly Piece Triangle = new(Coral, Place: new(-210, -263), Hole: new(-150, 170));
    private static readonly Piece Square = new(Lilac, Place: new(0, -263), Hole: new(-150, 35));
    private static readonly Piece Circle = new(Sun, Place: new(210, -263), Hole: new(290, 220));
    /// <summary>
    /// Has a name of its own because it announces the boat: no piece of the first level has this
    /// colour or this place.
    /// </summary>
    private static readonly Piece SailOfNextLevel = new(Leaf, Place: new(315, -263), Hole: new(-30, 145));

    private static readonly Piece[] Boat =
    [
        new(Lilac, new(-315, -263), new(290, 225)), new(Coral, new(-105, -263), new(-30, 20)),
        new(Sun, new(105, -263), new(-320, 220)), SailOfNextLevel,
    ];

    private static readonly Piece[] Rocket =
    [
        new(Sun, new(-420, -263), new(215, 240)), new(Coral, new(-210, -263), new(-20, 230)),
        new(Pink, new(0, -263), new(355, 85)), new(Sky, new(210, -263), new(-20, 95)),
        new(Leaf, new(420, -263), new(-300, 190)),
    ];

    [Fact]
    public void The_guide_shows_the_way_and_a_finished_picture_is_followed_by_the_next_at_any_window_size()
    {
        Play("shapes");
        WaitForGuide();
        Screenshot("shapes-guide");
        Resize(1280, 576);
        WaitForGuide();
        FollowGuide();

        // Let go 60 to the right of the hole and 40 below it, about 72 away, the piece must still
        // slip into the hole itself.
        Repeat(() => Drag(Square, Square.Hole + new Vector2(60, -40)), () => IsAt(Square, Square.Hole));
        Screenshot("shapes-wide");

        Repeat(() => Drag(Circle, Circle.Hole), () => IsAt(Circle, Circle.Hole));
        WaitForIris();
        App.WaitUntil(() => IsAt(SailOfNextLevel, SailOfNextLevel.Place), "the next level behind the iris");
        Resize(1024, 768);
        Repeat(() => Drag(SailOfNextLevel, SailOfNextLevel.Hole), () => IsAt(SailOfNextLevel, SailOfNextLevel.Hole));
        Screenshot("shapes-narrow");

        GoHome();
        AssertNoErrors();
    }

    [Fact]
    public void A_piece_follows_the_mouse_inside_its_box_and_flies_back_from_a_wrong_hole()
    {
        // The farthest from the middle that the centre of a held piece may get, however far out
        // the mouse goes.
        var cornerOfBox = new Vector2(460, 280);
        Play("shapes");
        FollowGuide();

        Repeat(() => PickUp(Square, to: new Vector2(100, 60)), () => IsSquareAt(new Vector2(100, 60)));
        // Two units inside the upper right corner of the window, well beyond the box. The lower
        // left corner follows, where the same limit is expected with both signs turned.
        Display.MoveMouse(At(Vector2.One, -2, -2));
        App.WaitUntil(() => IsSquareAt(cornerOfBox));
        Display.MoveMouse(At(Vector2.Zero, 2, 2));
        App.WaitUntil(() => IsSquareAt(-cornerOfBox));
        // The square is held over the circle's hole, so letting go must send it back to the tray
        // and not drop it in.
        Display.MoveMouse(At(Circle.Hole));
        App.WaitUntil(() => IsSquareAt(Circle.Hole));

        Display.ReleaseMouse();
        App.WaitUntil(() => IsSquareAt(Square.Place));
        GoHomeByKey();
        AssertNoErrors();
    }

    [Fact]
    public void Each_level_is_cheered_the_last_with_a_finale_and_the_guide_stops_once_a_piece_is_in()
    {
        Play("shapes");
        Resize(1280, 720);
        FollowGuide();
        PutIn(Square, Circle);
        // Exactly one entry is expected, so a cheer given twice fails as well as one left out.
        App.WaitUntil(() => CountInJournal("\"celebrate\",\"House\"") == 1, "the house to be cheered");
        App.WaitUntil(() => StarsOverTheTray() > 300, "the stars of the house");
        Screenshot("shapes-cheer-16x9");

        Resize(1024, 768);
        App.WaitUntil(() => IsAt(SailOfNextLevel, SailOfNextLevel.Place), "the boat");
        PutIn(Boat);
        App.WaitUntil(() => CountInJournal("\"celebrate\",\"Boat\"") == 1, "the boat to be cheered");
        App.WaitUntil(() => StarsOverTheTray() > 300, "the stars of the boat");
        Screenshot("shapes-cheer-4x3");

        Resize(1280, 576);
        // The rocket's last piece is green like the boat's sail but lies at 420 in the tray, not
        // at 315, so it cannot be taken for the level before.
        App.WaitUntil(() => IsAt(Rocket[^1], Rocket[^1].Place), "the rocket");
        PutIn(Rocket);
        App.WaitUntil(() => CountInJournal("\"celebrate-all\",\"Rocket\"") == 1, "the finale");
        App.WaitUntil(() => Display.Capture().Count(Sun) > 20000, "the big star of the finale");
        Screenshot("shapes-finale-20x9");

        // After the finale the house comes round again, and a later visit has no guide over it.
        App.WaitUntil(() => IsAt(Triangle, Triangle.Place), "the house again");
        GoHome();
        OpenCard("shapes");
        App.WaitUntil(() => IsAt(Triangle, Triangle.Place), "the house on the next visit");
        // Dragged a single time and without waiting for a guide: on this visit the triangle must
        // go in at the first try.
        Display.Drag(At(Triangle.Place), At(Triangle.Hole));
        App.WaitUntil(() => IsAt(Triangle, Triangle.Hole), "the triangle to go in without the guide");
        // The same point that WaitForGuide needs to be dimmed must have the tray's plain cream
        // here.
        Assert.True(Shows(Cream, Triangle.Place + new Vector2(-126, 0)), "the tray is dimmed by a guide");
        GoHomeByKey();
        AssertNoErrors();
    }

    private Vector2 At(Vector2 place) => At(place.X, place.Y);

    // Once the pieces are in, the tray is bare until stars fly over it.
    private int StarsOverTheTray()
    {
        // One capture serves the whole count, over an area of 900 by 175 units around the tray.
        var (picture, tray) = (Display.Capture(), Rect.Spanning(At(-450, -350), At(450, -175)));
        Color[] stars = [Sun, Coral, Lilac, Leaf, Sky, Pink];
        return (
            from x in Enumerable.Range((int)tray.X, (int)tray.Width)
            from y in Enumerable.Range((int)tray.Y, (int)tray.Height)
            where stars.Any(star => Picture.AreAlike(picture[x, y], star))
            select x).Count();
    }

    private void PutIn(params Piece[] pieces)
    {
        foreach (var piece in pieces)
        {
            // The next piece is taken only when this one is seen in its hole, so the pieces go in
            // one by one in the order given.
            Repeat(() => Drag(piece, piece.Hole), () => IsAt(piece, piece.Hole));
        }
    }

    private bool Shows(Color color, params Vector2[] places)
    {
        // The places are compared in the same frame, so a moving piece cannot match them one after
        // another.
        var picture = Display.Capture();
        return places.Select(At).All(pixel => Picture.AreAlike(picture[(int)pixel.X, (int)pixel.Y], color));
    }

    // Just above its face.
    private bool IsAt(Piece piece, Vector2 place) => Shows(piece.Color, place + new Vector2(0, 28));

    // Near all four of its corners, which leaves it little room to be anywhere else.
    private bool IsSquareAt(Vector2 place)
    {
        // For a square at (100, 60) the samples are (45, 5), (45, 115), (155, 5) and (155, 115).
        Vector2[] corners = [new(-55, -55), new(-55, 55), new(55, -55), new(55, 55)];
        return Shows(Square.Color, [.. corners.Select(corner => place + corner)]);
    }

    /// <summary>
    /// The mask has closed when the tray is still cream 98 to the left of the triangle but no
    /// longer so at 126, which puts its edge between the two.
    /// </summary>
    private void WaitForGuide() => App.WaitUntil(
        () => IsAt(Triangle, Triangle.Place) && Shows(Cream, Triangle.Place + new Vector2(-98, 0))
            && !Shows(Cream, Triangle.Place + new Vector2(-126, 0)),
        "the guide mask to close in on the triangle");

    // It covers the corners for about a second, from early in its closing until late in its opening.
    private void WaitForIris() => App.WaitUntil(
        () =>
        {
            var picture = Display.Capture();
            // Three units inside the lower right corner of the window.
            var corner = At(new Vector2(1, 0), -3, 3);
            var isCovered = Picture.AreAlike(picture[(int)corner.X, (int)corner.Y], Ink);
            if (isCovered)
            {
                // Saved from the very frame that was judged, as a new capture might come after the
                // iris has opened.
                picture.Save(Repository.PathOf("artifacts/pictures/shapes-iris.png"));
            }

            return isCovered;
        },
        "the iris to close over the finished picture");

    /// <summary>
    /// A click on the triangle in the tray is enough here; no drag is made.
    /// </summary>
    private void FollowGuide() => ClickUntil(At(Triangle.Place), () => IsAt(Triangle, Triangle.Hole));

    private void Drag(Piece piece, Vector2 to) => Display.Drag(At(piece.Place), At(to));

    private void PickUp(Piece piece, Vector2 to)
    {
        // An earlier try may still hold the piece. Letting go and waiting until it is back in the
        // tray makes each try start alike. The button is left down at the end, so the caller has
        // to release it.
        Display.ReleaseMouse();
        App.WaitUntil(() => IsAt(piece, piece.Place));
        Display.PressMouse(At(piece.Place));
        Display.MoveMouse(At(to));
    }

    /// <summary>
    /// Place is the piece's middle in the tray and Hole its middle in the picture, both from the
    /// middle of the window with y upwards.
    /// </summary>
    private sealed record Piece(Color Color, Vector2 Place, Vector2 Hole);
}
