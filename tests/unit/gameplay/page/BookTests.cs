/*
 * Checks the page turning of BookMgr and FlippedPaper by reading pixels of a window and by
 * measuring where images lie. The constructor builds a book with one sheet right of the spine, and
 * CreateMirror adds the left one, Paper1, which many tests need first. A turn starts with Filp or
 * InvFlip and moves on only as Step runs frames; other tests pull the corner directly with Tick or
 * FlipByTrack. Pixel positions count from the spine, while Tick and OnPage count from the centre
 * of the sheet, 50 to the right of it.
 */
using GorlithEngine;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace Plemora.GamePlay.Tests;

/// <summary>A book of pages of 100 by 80, open in the middle of a window of 240 by 200.</summary>
public sealed class BookTests : AppTest
{
    private static readonly Vector2 Page = new(100, 80);
    private static readonly Vector2 Spine = new(120, 100);
    /// <summary>
    /// Four pictures make two leaves. At index 1 the left page shows picture 1 and the right page
    /// picture 2; at index 0 there is no left page, and at index 2 no right one.
    /// </summary>
    private static readonly Color[] Inks = [Color.Red, Color.Green, Color.Blue, new(1, 1, 0)];

    private readonly TestWindow _window;
    private readonly BookMgr _book;
    private readonly FlippedPaper _sheet;

    public BookTests()
    {
        _window = Own(TestWindow.Open(240, 200));
        var root = AddRect(new SceneObject().Add<Canvas>().Transform, Vector2.Zero).Owner;
        // The book is wired up while inactive, because an active BookMgr without its papers
        // reports an error as soon as it is added.
        root.IsActive = false;
        _book = root.Add<BookMgr>();
        (_book.Paper0, _book.Papers) = (_sheet = AddSheet(root.Transform), [.. Inks.Select(PictureIn)]);
        root.IsActive = true;
        _sheet.Apply();
    }

    [Theory]
    [InlineData(1, 0, 1, 2)]
    [InlineData(-1, 3, 2, 1)]
    public void Halfway_through_a_turn_the_front_the_back_and_the_page_beneath_show(
        int side, int front, int back, int beneath)
    {
        CreateMirror();
        if (side < 0)
        {
            // Going back needs pages on the left, so the book is first taken to its end, where
            // picture 3 lies on the left.
            _book.Next();
            _book.Next();
        }

        // The corner is at (50, 10) from the spine, so the fold runs from (50, -40) to (100, 10).
        var sheet = side > 0 ? _sheet : _book.Paper1!;
        // Path positions count from the centre of the sheet, so (0, 10) is (50, 10) from the
        // spine. The curve takes up a moved point only when CreateCurve runs.
        sheet.FlipTrack!.Path![1].Position = new Vector2(0, 10);
        sheet.FlipTrack.CreateCurve();
        _book.FlipTime = 2;
        (side > 0 ? (Action)_book.Filp : _book.InvFlip)();
        // A turn of two seconds is about half done after 60 steps, which brings the corner close
        // to the middle point of the path.
        Step(60);

        // On the right side the fold is the line x - y = 90, and the flap covers the triangle (50,
        // -40), (100, 10), (50, 10). The first two points lie on the page outside the flap and the
        // next two inside it. (71, -14) gives 85, just short of the fold, and (77, -18) gives 95,
        // just past it, where the page beneath shows.
        AssertPixel(side * 45, -10, Inks[front]);
        AssertPixel(side * 80, 15, Inks[front]);
        AssertPixel(side * 55, -10, Inks[back]);
        AssertPixel(side * 71, -14, Inks[back]);
        AssertPixel(side * 77, -18, Inks[beneath]);
    }

    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(-90, -20, 1, 1)]
    [InlineData(45, 20, 1, 1)]
    [InlineData(-110, 10, 1, 1)]
    [InlineData(0, 0, -1, 1)]
    [InlineData(-90, -20, 1, -1)]
    [InlineData(45, 20, -1, -1)]
    public void The_back_mirrors_the_front_and_the_shadows_start_at_the_fold(
        float x, float y, float coverX, float coverY)
    {
        // The fold halves the way from the corner to the point at a right angle. For the point (0,
        // 0) it passes through (25, -20).
        var (corner, point) = (new Vector2(50, -40), new Vector2(x, y));
        var inwards = (point - corner).Normalized;

        // A mirrored holder of the page beneath must not take the shadow on it to the wrong side of the fold.
        _sheet.BottomCover.Transform.LocalScale = new Vector3(coverX, coverY, 1);
        // Wrong sizes are set first, so that the check below proves that Setup restores them to
        // the page size.
        _sheet.Root!.Size = _sheet.BottomCover.Rect.Size = Vector2.One;
        _sheet.Setup();
        _sheet.Tick(new Rectangle(point), stableTop: true);

        Assert.Equal((Page, Page), (_sheet.Root.Size, _sheet.BottomCover.Rect.Size));

        // The front must stay in place although its cover moves. The lower left corner of the back
        // lies behind the lower right corner of the front, so it has to land on the pulled point.
        Approximately.Equal(corner, OnPage(_sheet.Top, corner), 0.01f);
        Approximately.Equal(point, OnPage(_sheet.TopBack, new Vector2(-50, -40)), 0.01f);
        // Both shadows have their edge at x = 50 on the fold. The one on the back reaches 100
        // inwards over the flap, the one on the page beneath 100 the other way, towards the
        // uncovered corner.
        Assert.Equal(0, BeyondFold(_sheet.TopBackShadow, 50), 0.01f);
        Assert.Equal(100, BeyondFold(_sheet.TopBackShadow, -50), 0.01f);
        Assert.Equal(0, BeyondFold(_sheet.BottomShadow, 50), 0.01f);
        Assert.Equal(-100, BeyondFold(_sheet.BottomShadow, -50), 0.01f);

        _sheet.Tick(new Rectangle(point), stableTop: false);
        Approximately.Equal(corner, OnPage(_sheet.Top, corner), 0.01f);

        // Signed distance of a shadow's edge from the fold: positive on the side of the pulled
        // point, negative on the side of the corner.
        float BeyondFold(Image shadow, float edge) =>
            Vector2.Dot(OnPage(shadow, new Vector2(edge, 0)) - (corner + point) / 2, inwards);
    }

    [Theory]
    [InlineData(-1, 1)]
    [InlineData(1, -1)]
    public void An_inverted_sheet_curls_from_the_mirrored_corner_and_stays_upright(int x, int y)
    {
        (x < 0 ? (Action)_sheet.InvX : _sheet.InvY)();
        // A point on the corner itself means no pull, so the page must lie flat with its mark
        // still at the top left.
        _sheet.Tick(new Rectangle(new Vector2(50, -40)), stableTop: true);
        Step();
        AssertPage(50, Inks[0]);

        _sheet.Tick(new Rectangle(new Vector2(0, 10)), stableTop: true);
        Step();

        // These are the places of the halfway test, mirrored about the page centre at (50, 0). For
        // x = -1 the uncovered place (77, -18) becomes (23, -18), and for y = -1 it becomes (77,
        // 18).
        AssertPixel(50 - x * 5, y * -10, Inks[0]);
        AssertPixel(50 + x * 5, y * -10, Inks[1]);
        AssertPixel(50 + x * 27, y * -18, Inks[2]);
    }

    [Fact]
    public void A_pull_stops_at_twice_the_width_and_allocates_nothing()
    {
        var paper = new PaperInfo { width = 100, height = 80 };
        // The corner is at x = 50, so twice the width of 100 ends at x = -150. A pull to -900 must
        // give the same result as one to that limit.
        var (farthest, beyond) = (new Rectangle(new Vector2(-150, 0)), new Rectangle(new Vector2(-900, 0)));
        var limited = paper;

        Assert.Equal(0, AllocatedBy(() => PaperInfo.ComputePaper(ref paper, ref farthest)));
        PaperInfo.ComputePaper(ref limited, ref beyond);

        // The pull from (50, -40) to (-150, 0) goes 200 across and 40 up. The fold stands at a
        // right angle to it, and atan(200 / 40) is 78.69 degrees.
        Assert.Equal(78.69f, paper.topCover.localEuler.Z, 0.01f);
        Assert.Equal(paper, limited);
    }

    [Fact]
    public void Turns_run_one_at_a_time_between_the_covers_and_leave_the_pages_upright()
    {
        CreateMirror();
        var left = _book.Paper1!;
        Image[] leftImages = [left.Top, left.TopBack, left.Bottom, left.TopBackShadow, left.BottomShadow];
        Assert.All(leftImages, image => Assert.False(image.IsEnabled));
        // At index 0 there is nothing to turn back to, so the call is refused.
        _book.InvFlip();
        Assert.False(_book.Flipping);

        _book.Filp();
        Step(61);
        // A call during a turn is dropped, not queued: 62 steps after the first turn has ended the
        // index is still 1.
        _book.Filp();
        Assert.Equal((true, 0), (_book.Flipping, _book.Index));
        Step();
        Assert.Equal((false, 1), (_book.Flipping, _book.Index));
        Step(62);
        Assert.Equal(1, _book.Index);
        AssertPage(-50, Inks[1]);
        AssertPage(50, Inks[2]);

        _book.Next();
        _book.Filp();
        // At the last spread no page is left on the right, so no turn starts and the front of the
        // right sheet stays hidden.
        Assert.False(_book.Flipping || _sheet.Top.IsEnabled);

        _book.InvFlip();
        Step(61);
        // One step before the end the back has already landed upright. The step after it hands the
        // picture to the other sheet, and the page must look the same across that change.
        AssertPage(50, Inks[2]);
        Step();
        Assert.Equal(1, _book.Index);
        AssertPage(-50, Inks[1]);
        AssertPage(50, Inks[2]);
    }

    [Fact]
    public void A_turning_sheet_lies_on_top_with_its_shadows_while_the_other_hides_its_own()
    {
        CreateMirror();
        var left = _book.Paper1!;
        _sheet.UseControllPoint = true;

        _book.Filp();
        // The turning sheet becomes the later sibling, which puts it over the other one.
        Assert.Equal((1, 0), (_sheet.Transform.SiblingIndex, left.Transform.SiblingIndex));
        Assert.True(_sheet.Shadow);
        // Filp clears the flag, since otherwise the refresh of the sheet would also place the page
        // during the turn.
        Assert.False(_sheet.UseControllPoint);
        Step(62);
        Assert.False(_sheet.TopBackShadow.IsEnabled || left.Shadow);
        Assert.True(left.TopBackShadow.IsEnabled);

        // The left sheet has a picture now, so its shadow is on until the next turn of the right
        // sheet hides it.
        _book.Filp();
        Assert.False(left.TopBackShadow.IsEnabled);
        Step(62);
        _book.InvFlip();
        Assert.Equal((0, 1), (_sheet.Transform.SiblingIndex, left.Transform.SiblingIndex));
        Assert.True(left.Shadow);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, true, true)]
    [InlineData(2, false, true)]
    public void The_spine_shadows_and_those_of_the_left_page_show_with_its_pictures(int spread, bool right, bool left)
    {
        // The shadow is added before the mirror is made, so that Paper1 gets one of its own.
        _sheet.MiddleShadow = AddImage(_sheet.Transform);
        CreateMirror();
        for (var i = 0; i < spread; i++)
        {
            _book.Next();
        }

        _book.SetPaper();
        _sheet.Apply();

        var mirror = _book.Paper1!;
        Assert.Equal((right, left), (_sheet.MiddleShadow.IsEnabled, mirror.MiddleShadow!.IsEnabled));
        // At spread 1 the left sheet has a picture but no page beneath it, so only the shadow on
        // its back shows. The one on the page beneath needs a second leaf, at spread 2.
        Assert.Equal((spread > 0, spread > 1), (mirror.TopBackShadow.IsEnabled, mirror.BottomShadow.IsEnabled));
        // The spine shadow becomes a square of the page width, 100 by 100, although it was added
        // with the page size of 100 by 80.
        Assert.Equal(new Vector2(Page.X), _sheet.MiddleShadow.Rect.Size);
    }

    [Fact]
    public void The_track_curls_the_page_when_called_and_at_each_refresh_when_asked()
    {
        CreateMirror();

        _sheet.FlipByTrack(2);
        Step();
        AssertPixel(50, 0, Inks[2]);
        // A value before the start of the track counts as its start, where the page lies flat.
        _sheet.FlipByTrack(-1);
        Step();
        AssertPage(50, Inks[0]);

        (_sheet.UseControllPoint, _sheet.T) = (true, 1);
        // FlipByTrack is not called here: with the flag set, the refresh of the sheet reads the
        // position by itself.
        Step();
        AssertPixel(50, 0, Inks[2]);
    }

    [Fact]
    public void A_track_takes_new_settings_at_once_and_a_moved_point_only_when_rebuilt()
    {
        var track = _sheet.FlipTrack!;
        var velocity = Vector3.Zero;
        track.V0 = new Vector3(7, 0, 0);
        track.Path![0].Position = new Vector2(-30, 20);

        // The velocity follows V0 at once, but the place still comes from the curve as it was last
        // built.
        Assert.Equal(Vector3.Zero, track.Get(0, ref velocity));
        Assert.Equal(track.V0, velocity);
        track.CreateCurve();
        Assert.Equal(new Vector3(-30, 20, 0), track.Get(-1, ref velocity));
    }

    [Fact]
    public void The_shadows_keep_their_offsets_from_the_fold()
    {
        (_sheet.TopShadowOffset, _sheet.BottomShadowOffset) = (5, 3);
        _sheet.Setup();
        _sheet.Tick(new Rectangle(new Vector2(-10, 0)), stableTop: true);

        var corner = new Vector2(50, -40);
        var inwards = (new Vector2(-10, 0) - corner).Normalized;
        // Each shadow is pushed across the fold, against the direction it reaches in: the one on
        // the back by 5 towards the corner, the one on the page beneath by 3 inwards.
        Assert.Equal(-5, BeyondFold(_sheet.TopBackShadow), 0.01f);
        Assert.Equal(3, BeyondFold(_sheet.BottomShadow), 0.01f);

        float BeyondFold(Image shadow) =>
            Vector2.Dot(OnPage(shadow, new Vector2(50, 0)) - (corner + new Vector2(-10, 0)) / 2, inwards);
    }

    // Each step adds a sixtieth of a second, so one second needs 61 of them after the first pull.
    [Theory]
    [InlineData(1, 62)]
    [InlineData(0.5f, 32)]
    [InlineData(0, 1)]
    [InlineData(-1, 1)]
    public void A_turn_lasts_a_step_for_each_sixtieth_of_its_time(float seconds, int steps)
    {
        CreateMirror();
        _book.FlipTime = seconds;
        _book.Filp();

        // A time of zero or less gives Step(0) here: the turn has begun, but it ends only in the
        // first step.
        Step(steps - 1);
        Assert.Equal((true, 0), (_book.Flipping, _book.Index));
        Step();
        Assert.Equal((false, 1), (_book.Flipping, _book.Index));
    }

    [Fact]
    public void A_book_that_turns_upwards_lands_its_pages_upright_above_the_spine()
    {
        (_sheet.Root!.Position, _sheet.TopBack.Transform.LocalScale) = (new Vector2(0, -40), Vector3.One);
        _sheet.MiddleShadow = AddImage(_sheet.Transform);
        // A default colour keeps the shadow from tinting the pixels that are read below.
        _sheet.MiddleShadow.Color = default;
        _sheet.Apply();
        _book.CreatePaperX();
        // The second call replaces the mirror made by the first. The names below show that the
        // book still holds just two sheets.
        _book.CreatePaperY();
        _sheet.FlipTrack!.CreateCurve();
        Assert.Equal([_sheet.Name, _sheet.Name + "_Other"], _book.Transform.Childs().Select(child => child.Owner.Name));

        _book.Filp();
        // The page is checked before and after the last step, because the picture passes from the
        // turning sheet to the one above the spine in between.
        Step(61);
        AssertPage(0, Inks[1], y: 40);
        Step();
        AssertPage(0, Inks[1], y: 40);
        Assert.True(_book.Paper1!.MiddleShadow!.IsEnabled);

        _book.InvFlip();
        Step(61);
        AssertPage(0, Inks[0], y: -40);
    }

    [Fact]
    public void Deactivation_abandons_a_turn()
    {
        CreateMirror();
        _book.Filp();
        Step(30);

        _book.Owner.IsActive = false;
        _book.Owner.IsActive = true;
        Step();

        AssertPage(50, Inks[0]);
        _book.Filp();
        // The new turn needs its full 62 steps, so nothing of the abandoned 30 is carried over.
        Step(62);
        Assert.Equal(1, _book.Index);
    }

    [Fact]
    public void A_handle_pulls_the_corner_only_when_the_press_is_on_it()
    {
        // A half height of 100 matches the window of 200, so one world unit is one pixel and the
        // camera looks at the spine.
        var camera = new SceneObject().Add<Camera>();
        (camera.IsOrthographic, camera.HalfHeight, camera.Transform.Position) = (true, 100, Spine.WithZ(-50));
        var handle = AddRect(_sheet.Transform, new Vector2(50, -40)).Owner;
        handle.Add<BoxCollider>().Size = new Vector3(20);
        var input = handle.Add<SimpleInput>();
        input.InputCamera = camera;
        input.Store("_paper", _sheet);

        // The handle is 20 wide around the corner, which is (100, -40) from the spine. This press
        // is 30 beside it and must do nothing; the next, at (98, -38), is within its reach of 10.
        User.Drag(Spine + new Vector2(70, -40), Spine + new Vector2(50, 10));
        AssertPixel(60, -10, Inks[0]);

        User.Drag(Spine + new Vector2(98, -38), Spine + new Vector2(50, 10));
        // The pointer moves on after the release, and the page must stay where the drag left it.
        User.MoveTo(Spine);
        AssertPixel(60, -10, Inks[1]);
        AssertPixel(45, -10, Inks[0]);

        // Without a camera a drag must leave the page as it is.
        input.InputCamera = null;
        User.Drag(Spine + new Vector2(50, 10), Spine + new Vector2(98, -38));
        AssertPixel(60, -10, Inks[1]);
    }

    [Fact]
    public void What_is_missing_is_reported()
    {
        ExpectError("Papers can not be null!");
        ExpectError("Paper0 can not be null!");
        ExpectError("Track is null.");

        new SceneObject().Add<BookMgr>();
        // One picture is half a leaf: the book warns but goes on, and keeps the index stored
        // before it was activated.
        var odd = Inactive(new Sprite?[1], _sheet);
        odd.Store("_index", 1);
        odd.Owner.IsActive = true;
        Inactive(new Sprite?[2], null).Owner.IsActive = true;
        Assert.True(WasLogged("Papers length shoule be a multiple of 2", LogKind.Warning));
        Assert.Equal(1, odd.Index);
        _sheet.FlipTrack!.Path = [];
        _sheet.FlipByTrack(0.5f);
        Step();
    }

    /// <summary>
    /// Returns the book switched off, so that a caller can set more fields before activation starts
    /// its checks.
    /// </summary>
    private static BookMgr Inactive(Sprite?[] papers, FlippedPaper? sheet)
    {
        var owner = new SceneObject { IsActive = false };
        var book = owner.Add<BookMgr>();
        (book.Papers, book.Paper0) = (papers, sheet);
        return book;
    }

    /// <summary>
    /// Builds the nesting that FlippedPaper works with. The back sits inside two masks, its own and
    /// that of the front, and the page beneath has a separate one. The beneath part is added first,
    /// so the front and the flap lie over it.
    /// </summary>
    private static FlippedPaper AddSheet(Transform book)
    {
        var root = AddRect(book, new Vector2(50, 0));
        var sheet = root.Owner.Add<FlippedPaper>();
        (sheet.Root, sheet.Width, sheet.Height) = (root, Page.X, Page.Y);
        sheet.BottomCover = AddMask(root.Transform);
        sheet.Bottom = AddImage(sheet.BottomCover.Transform);
        sheet.BottomShadow = AddImage(sheet.BottomCover.Transform);
        sheet.TopCover = AddMask(root.Transform);
        sheet.Top = AddImage(sheet.TopCover.Transform);
        sheet.TopBackCover = AddMask(sheet.TopCover.Transform);
        sheet.TopBack = AddImage(sheet.TopBackCover.Transform);
        // This half turn makes the back land upright when the book turns sideways; the test that
        // turns upwards sets it back to one.
        sheet.TopBack.Transform.LocalScale = new Vector3(-1, -1, 1);
        sheet.TopBackShadow = AddImage(sheet.TopBackCover.Transform);
        sheet.BottomShadow.Color = sheet.TopBackShadow.Color = default;
        sheet.FlipTrack = root.Owner.Add<Track2D>();
        sheet.FlipTrack.Path = [.. Enumerable.Range(0, 3).Select(_ => AddRect(root.Transform, Vector2.Zero))];
        return sheet;
    }

    private static AnchoredRect AddRect(Transform parent, Vector2 position)
    {
        var child = new SceneObject();
        child.Transform.SetParent(parent, keepWorld: false);
        var rect = child.Add<AnchoredRect>();
        (rect.Position, rect.Size) = (position, Page);
        return rect;
    }

    private static Image AddImage(Transform parent) => AddRect(parent, Vector2.Zero).Owner.Add<Image>();

    private static Image AddMask(Transform parent)
    {
        var image = AddImage(parent);
        // The mask crops its children without painting its own shape over the pages.
        image.Owner.Add<StencilMask>().ShowsShape = false;
        return image;
    }

    // One colour, with a white mark in the top left corner.
    private static Sprite PictureIn(Color ink)
    {
        var texture = new ImageTexture(10, 8) { Filter = TextureFilter.Nearest };
        texture.Fill(ink);
        // Each texel covers 10 by 10 of the page, so the mark fills x from -50 to -40 and y from
        // 30 to 40, around the spot that AssertPage reads.
        texture.SetPixel(0, 7, Color.White);
        return new Sprite(texture, new Rect(0, 0, 10, 8), new Vector2(0.5f));
    }

    /// <summary>
    /// Makes Paper1, rebuilds the curve from the present path points and runs one frame so that the
    /// result is drawn.
    /// </summary>
    private void CreateMirror()
    {
        _book.CreatePaperX();
        _sheet.FlipTrack!.CreateCurve();
        Step();
    }

    /// <summary>
    /// Carries a point from an image's own space through the world into that of the sheet, so
    /// turned, scaled and nested images can be compared on one page.
    /// </summary>
    private Vector2 OnPage(Image image, Vector2 point) =>
        _sheet.Transform.PointToLocal(image.Transform.PointToWorld(point.WithZ(0))).XY;

    private void AssertPixel(float x, float y, Color expected) =>
        _window.Capture().AssertColor(Spine + new Vector2(x, y), expected);

    /// <summary>
    /// Reads 5 pixels inside each corner. White at the top left alone shows that the page is flat
    /// and neither mirrored nor turned.
    /// </summary>
    private void AssertPage(float x, Color ink, float y = 0)
    {
        AssertPixel(x - 45, y + 35, Color.White);
        AssertPixel(x - 45, y - 35, ink);
        AssertPixel(x + 45, y + 35, ink);
        AssertPixel(x + 45, y - 35, ink);
    }
}
