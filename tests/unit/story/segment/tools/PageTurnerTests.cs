/*
 * Tests the page turning of a picture book, once by the pixels it draws and otherwise by the order
 * of its callbacks. Page makes a page whose start and end write to the shared trace, and OpenBook
 * sets up the camera, the sheet and the book around the pages. A test then calls PageChangeNext
 * and steps the clock past the turn, which takes about a second, before it looks at the result or
 * turns again.
 */
using Platform.Animation;
using Platform.Rendering;
using Plemora.Orvane.StoryPlus;

namespace Orvane.Stories.Tests;

public sealed class PageTurnerTests : StoryTest
{
    /// <summary>
    /// Red is put on the front by the first test, green is the texture of each page, and blue is
    /// the book's bookChunse, so counting pixels tells which of them is in view.
    /// </summary>
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Blue = new(0, 0, 1);

    private readonly List<string> _trace = [];

    public PageTurnerTests() => Content.With("Owl.template.json", "{}");

    [Fact]
    public void In_mid_turn_the_page_shows_its_shaded_back_between_its_front_and_the_page_below()
    {
        var view = Own(TestWindow.Open(320, 180));
        var book = OpenBook(Page("cover"), Page("first"));
        book.pictureBookMeshRender.Material.Set(book.PageOneName, Plain(Red));
        Step();
        Assert.Equal(320 * 180, view.Capture().Count(Red));

        book.PageChangeNext();
        // About a third of the way through the turn, when front, back and the page below are all
        // in view.
        StepFor(0.35f);
        var picture = view.Capture();
        picture.Save(Repository.PathOf("artifacts/pictures/page-curl.png"));
        picture.AssertColor(10, 170, Red);
        picture.AssertColor(310, 10, Blue);
        // Red, green and blue each have channels at zero, so none of them passes this filter and
        // only the back of the paper is measured.
        var paper = picture.AreaOf(color => color is { R: > 0.6f, G: > 0.5f, B: > 0.4f });
        Assert.True(paper.Width > 60 && paper.Height > 120);
        // The upper limit on red picks out the darker part of the back, which shows that it is
        // shaded.
        Assert.True(picture.Count(color => color is { R: > 0.6f and < 0.85f, G: > 0.5f }) > 200);

        StepFor(0.63f);
        // At 0.98 seconds fewer than 320 of the 57600 pixels, less than one row, may still differ
        // from blue. The green page replaces it by 1.03 seconds.
        Assert.True(view.Capture().Count(Blue) > 320 * 179);
        StepFor(0.05f);
        Assert.Equal(320 * 180, view.Capture().Count(Green));
    }

    [Fact]
    public void Each_turn_retires_a_page_and_sets_up_the_next_until_the_last_closes_the_book()
    {
        var copied = Page("second");
        var template = copied.Interact;
        // The book replaces Interact with a copy, so the template is kept aside to check that it
        // outlives that copy.
        copied.NeedInstantiate = true;
        var book = OpenBook(Page("cover"), Page("first"), copied);

        for (var turn = 0; turn < 3; turn++)
        {
            book.PageChangeNext(() => _trace.Add("turned"), content => _trace.Add(content.Parent!.Name));
            // Longer than a turn, so that each is over before the next begins.
            StepFor(1.1f);
        }

        // The first turn gives three entries, the second four, and the third just the last two, as
        // no page is left to set up. The callbacks of the cover do not run.
        Assert.Equal(
            ["节点", "start first", "turned", "end first", "节点", "start second", "turned", "end second", "turned"],
            _trace);
        Assert.Equal((true, false), (template.Exists(), copied.Interact.Exists()));
        Assert.Equal((false, true), (book.pictureBookMeshRender.Owner.IsActive, book.PictureAnimator.IsEnabled));
        Assert.True(WasLogged("警告--绘本翻页请求超出上限"));
    }

    [Fact]
    public void A_loaded_page_is_set_up_once_when_it_arrives_however_often_it_was_asked_for()
    {
        var owl = Page("owl");
        (owl.NeedLoadAddressable, owl.NeedLoadAddressableName) = (true, "Owl");
        var book = OpenBook(owl, Page("next"));
        book.InteractIndex = 0;

        // Both requests come before the page has loaded, so the turn ends first and the page is
        // set up afterwards.
        book.PageChangeNext(() => _trace.Add("turned"));
        book.ActiveNextPage();
        StepUntil(() => book.InteractIndex > 0);
        // Leaves time for a second setup, which would add another "start owl" to the trace.
        Step(10);

        Assert.Equal(["turned", "start owl"], _trace);
        Assert.Same(book.InteractParent, owl.Interact.Parent!.Transform.Parent);
        // The capital letter matters: the placeholder made by Page is called "owl", so this shows
        // that the loaded object has taken its place.
        Assert.StartsWith("Owl", owl.Interact.Name);
    }

    private static ImageTexture Plain(Color color)
    {
        var texture = new ImageTexture(1, 1, PixelFormat.Rgba);
        texture.Fill(color);
        return texture;
    }

    private PictureBookInteract Page(string name)
    {
        var content = new SceneObject(name) { IsActive = false };
        // Pages are arguments of OpenBook and so exist before it calls EnterSubApp; being
        // persistent, they outlive a change of scene in between.
        content.MakePersistent();
        return new PictureBookInteract
        {
            Interact = content,
            InteractTexture = Plain(Green),
            StartAc = () => _trace.Add($"start {name}"),
            EndAc = () => _trace.Add($"end {name}"),
        };
    }

    /// <summary>A book that fills the view.</summary>
    private MaskStoryPictureBookTool OpenBook(params PictureBookInteract[] pages)
    {
        EnterSubApp();
        var camera = new SceneObject("Camera").Add<Camera>();
        (camera.IsOrthographic, camera.HalfHeight) = (true, 0.5f);
        // The view is one unit high and Aspect wide, so a unit quad scaled by the same numbers
        // covers it exactly, here about 1.78 by 1.
        var sheet = new SceneObject("Sheet");
        (sheet.Transform.Position, sheet.Transform.LocalScale) = (Vector3.UnitZ, new Vector3(camera.Aspect, 1, 1));
        sheet.Add<MeshHolder>().SharedMesh = BuiltIn.Load<Mesh>("meshes/quad");

        var book = new SceneObject("Book").Add<MaskStoryPictureBookTool>();
        book.pictureBookMeshRender = sheet.Add<MeshRenderer>();
        book.pictureBookMeshRender.SharedMaterial = new Material(Shader.Find("Story/PageCurl")!);
        // Disabled at first, so that an enabled animator at the end proves that the book closed
        // itself.
        book.PictureAnimator = book.Owner.Add<Animator>(animator => animator.IsEnabled = false);
        (book.PictureWaterEff, book.InteractParent) = (new SceneObject("Ripples"), book.Transform);
        (book.bookChunse, book.pictureBookInteracts) = (Plain(Blue), [.. pages]);
        return book;
    }
}
