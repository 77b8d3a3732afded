/*
 * Builds the object tree that a segment story plays in and exposes the parts a test has to reach.
 * The constructor runs in a fixed order: the managers go on the root, then the canvas is made,
 * then the controls on the canvas, and the lessons last, because they hang below one of the
 * controls. The private helpers nest: Child makes a bare object, Group stretches one over its
 * parent, Spot gives it a place and a size, and Square adds a picture. All squares share one
 * counter, so the order in which they are made decides where they sit.
 */
using Platform.Rendering;
using Platform.UI;
using Plemora.Orvane.StoryPlus;

namespace Orvane.Stories.Tests.Segments;

/// <summary>
/// The scene of a segment story, with every control as a small square along the bottom of the screen. It is inactive
/// until it has its segments.
/// </summary>
public sealed class Theatre
{
    private readonly SceneObject _canvas;
    /// <summary>
    /// Counts the squares handed out under whatever parent, so that no two get the same place.
    /// </summary>
    private int _squares;

    public Theatre()
    {
        Root = new SceneObject("Story") { IsActive = false };
        Controller = Root.Add<MaskStoryManager>();
        Music = Root.Add<MaskStoryBgmManager>();
        Videos = Root.Add<MaskVideoManager>();
        Videos.VideoPlayerCamera = Child(Root).Add<Camera>();
        _canvas = Child(Root).Add<Canvas>().Owner;
        // MakeControls needs _canvas, and MakeLessons needs both _canvas and Ui.LessonsProgress,
        // so these lines cannot change places.
        Ui = MakeControls();
        Lessons = MakeLessons();
        Bubbles = Child(Root, isActive: false).Add<MaskQipaoTrans>().Owner;
    }

    public SceneObject Root { get; }

    public MaskStoryManager Controller { get; }

    public MaskStoryBgmManager Music { get; }

    public MaskVideoManager Videos { get; }

    public MaskUIStoryManager Ui { get; }

    public StoryLessonsProgress Lessons { get; }

    public SceneObject Bubbles { get; }

    /// <summary>
    /// Each call takes the next free square. The three states get a child object each, so a test
    /// can tell from the active child which state is shown.
    /// </summary>
    public SceneObject MakeThumbnail()
    {
        var square = Square(Ui.InteractImageParent);
        var looks = square.Add<MaskSlideUIShowImage>();
        looks.ListenseOnClick = square;
        (looks.ShowObj, looks.HideObj, looks.Ongoing) = ([Child(square)], [Child(square)], [Child(square)]);
        return square;
    }

    private static SceneObject Child(SceneObject parent, bool isActive = true) =>
        new("Part", parent.Transform) { IsActive = isActive };

    /// <summary>
    /// Stretching makes the group's bottom left corner that of its parent, so positions inside
    /// nested groups still count from the corner of the canvas.
    /// </summary>
    private static SceneObject Group(SceneObject parent, bool isActive = true)
    {
        var group = Child(parent, isActive);
        group.Add<AnchoredRect>().Stretch();
        return group;
    }

    /// <summary>
    /// The position counts from the parent's bottom left corner, and the size is 16 by 16. Without
    /// coordinates the spot lies in that corner.
    /// </summary>
    private static SceneObject Spot(SceneObject parent, float x = 0, float y = 0)
    {
        var rect = Child(parent).Add<AnchoredRect>();
        (rect.Anchor, rect.Position, rect.Size) = (AnchorPreset.BottomLeft, new Vector2(x, y), new Vector2(16));
        return rect.Owner;
    }

    /// <summary>
    /// A step of 20 leaves a gap of 4 between squares 16 wide. The constructor makes nine: back at
    /// 0, pause at 20, play at 40, then the lesson squares from 60 to 160, so the first thumbnail
    /// lands at 180. A new square in the middle shifts those made after it.
    /// </summary>
    private SceneObject Square(SceneObject parent) => Spot(parent, x: 20 * _squares++).Add<Image>().Owner;

    private MaskUIStoryManager MakeControls()
    {
        var ui = _canvas.Add<MaskUIStoryManager>();
        ui.MaskVideo = Group(_canvas, isActive: false);
        // The alpha of 0 keeps the mask see-through when its object is first activated.
        ui.MaskVideo.Add<Image>().Color = Color.Black.WithAlpha(0);
        var (slide, buttons) = (Group(_canvas), Group(_canvas));
        (ui.CanvasGroupNormal, ui.CanvasGroupForward) = (slide.Add<AlphaGroup>(), buttons.Add<AlphaGroup>());
        (ui.BackButton, ui.PauseButton) = (Square(buttons), Square(buttons));
        ui.PausePanel = Group(_canvas, isActive: false);
        ui.PlayButton = Square(ui.PausePanel);
        (ui.Slide, ui.InteractImageParent, ui.LessonsProgress) = (Group(slide), Group(slide), Group(_canvas));
        (ui.SlideLeftPoint, ui.SlideRightPoint) = (Spot(ui.Slide, 40, 30), Spot(ui.Slide, 140, 30));
        ui.NumberPercent = Group(_canvas, isActive: false);
        (ui.NumberTen, ui.NumberOne) = (Spot(ui.NumberPercent).Add<Image>(), Spot(ui.NumberPercent).Add<Image>());
        var pixel = new Rect(0, 0, 1, 1);
        // Ten entries for the indexes 0 to 9, cut from the same white pixel. They look alike, so a
        // picture of the screen cannot show which number is up.
        ui.NumberImage = [.. Enumerable.Range(0, 10).Select(_ => new Sprite(Texture.White, pixel, default))];
        return ui;
    }

    private StoryLessonsProgress MakeLessons()
    {
        var lessons = Ui.LessonsProgress.Add<StoryLessonsProgress>();
        var root = lessons.RootGa = Group(Ui.LessonsProgress);
        (lessons.learnUI, lessons.learnlockUI, lessons.learnChoose) = (Square(root), Square(root), Square(root));
        (lessons.practiceUI, lessons.practicelockUI) = (Square(root), Square(root));
        lessons.practiceChoose = Square(root);
        lessons.learnChoose.IsActive = lessons.practiceChoose.IsActive = false;
        // No finite float is greater than this one.
        lessons.CompleteValue = float.MaxValue;
        // MakeOverlay reads lessons.learnUI, so the squares above must exist by now.
        lessons.LearnObject = MakeOverlay<LearnJumpPrefab>(lessons);
        lessons.PracticeObject = MakeOverlay<PrecticeJumpPrefab>(lessons);
        return lessons;
    }

    /// <summary>
    /// Gives both kinds of overlay the same wiring and returns the inactive object that carries the
    /// component, not the component.
    /// </summary>
    private SceneObject MakeOverlay<T>(StoryLessonsProgress lessons)
        where T : JumpPrefabBase, new()
    {
        var root = Group(_canvas, isActive: false);
        var overlay = root.Add<T>();
        (overlay.StoryLessonsProgress, overlay.CanvasGroup) = (lessons, root.Add<AlphaGroup>());
        (overlay.xue, overlay.xi, overlay.shi, overlay.jian) = (Spot(root), Spot(root), Spot(root), Spot(root));
        // The four parts start from spots of their own but share a single end spot, so moving it
        // changes the goal of all four.
        overlay.xueEndpos = overlay.xiEndpos = overlay.shiEndpos = overlay.jianEndpos = Spot(root, 200, 90);
        (overlay.naozhongwai, overlay.Pointer, overlay.yellow) = (Spot(root), Spot(root), Spot(root));
        overlay.naozhongInitPos = Spot(root, 100, 300).Transform;
        overlay.naozhongDropPos = Spot(root, 100, 90).Transform;
        overlay.naozhongEndPOS = overlay.learnChooseInitPos = Spot(root, 50, 90).Transform;
        (overlay.AllUI, overlay.yuyin, overlay.DianliangEff) = (Spot(root), Spot(root), Spot(root));
        (overlay.LearnChoose, overlay.UIpos) = (Spot(root), lessons.learnUI);
        // The value cannot be null: learnUI comes from Square, and Spot has given it an
        // AnchoredRect.
        overlay.Uiwai = lessons.learnUI.Get<AnchoredRect>()!;
        return root;
    }
}
