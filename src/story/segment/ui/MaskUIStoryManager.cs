using Platform.Rendering;
using Platform.Tweens;
using Platform.UI;

namespace Plemora.Orvane.StoryPlus;

/// <summary>
/// The controls over a segment story: its buttons, the slide with a thumbnail for each interactive, the loading
/// percentage, and the dimming under a mask interactive.
/// </summary>
public partial class MaskUIStoryManager : MonoSingleton<MaskUIStoryManager>
{
    private const float DimAlpha = 0.8f;
    private const float DimSeconds = 0.5f;

    /// <summary>An image that dims the video under a mask interactive.</summary>
    public SceneObject MaskVideo = null!;

    public SceneObject BackButton = null!;
    public SceneObject PauseButton = null!;

    /// <summary>Is never switched itself, and so belongs in <see cref="PausePanel"/>.</summary>
    public SceneObject PlayButton = null!;

    public SceneObject PausePanel = null!;
    public SceneObject Slide = null!;

    /// <summary>Carries the <see cref="StoryLessonsProgress"/>.</summary>
    public SceneObject LessonsProgress = null!;

    /// <summary>The parent of the thumbnails.</summary>
    public SceneObject InteractImageParent = null!;

    /// <summary>The digits from 0 to 9.</summary>
    public List<Sprite> NumberImage = [];

    public Image NumberTen = null!;
    public Image NumberOne = null!;

    /// <summary>Holds both digits and the percent sign.</summary>
    public SceneObject NumberPercent = null!;

    // Kept for the sub-app's code; the player makes no use of these.
    public Label? ShowAlltime;
    public Label? ShowPlaytime;
    public SceneObject? SlideBg;
    public SceneObject? SlideHandle;
    public Camera? UICamera;
    public float SlideDownValue;
    public bool CanDratSldie;

    [NotStored]
    public Tween? SlideScaleTween;

    /// <summary>Which of the controls are switched on.</summary>
    internal StoryControls Controls
    {
        get => Switches.Aggregate(StoryControls.None, (all, next) => next.Object.IsActive ? all | next.Control : all);
        set
        {
            foreach (var (control, holder) in Switches)
            {
                holder.IsActive = (value & control) != 0;
            }

            if (LessonsProgress.IsActive)
            {
                Lessons?.RootGa.IsActive = true;
            }
        }
    }

    private static MaskStoryManager Controller => MaskStoryManager.Ins;

    private static MaskVideoManager Videos => MaskVideoManager.Ins;

    private StoryLessonsProgress? Lessons => LessonsProgress.Get<StoryLessonsProgress>();

    private VideoDimming Dimming => field ??= new VideoDimming(this);

    private (StoryControls Control, SceneObject Object)[] Switches => field ??=
    [
        (StoryControls.PausePanel, PausePanel),
        (StoryControls.Back, BackButton),
        (StoryControls.Pause, PauseButton),
        (StoryControls.Slide, Slide),
        (StoryControls.Thumbnails, InteractImageParent),
        (StoryControls.Lessons, LessonsProgress),
    ];

    public void ShowAllButton()
    {
        Controls = ~StoryControls.PausePanel;
        CanvasGroupNormal?.Alpha = 1;
        CanvasGroupForward?.Alpha = 1;
        CanvasGroupForWardThree?.Alpha = 1;
    }

    public void HideAllButton() => Controls = StoryControls.None;

    public void OnlyShowBackButton() => Controls = StoryControls.Back;

    public void OnlyShowBackButtonAndLessons() => Controls = StoryControls.Back | StoryControls.Lessons;

    public void OnlyShowLessons() => Controls = StoryControls.Lessons;

    public void StartLoadNumber()
    {
        NumberPercent.IsActive = true;
        UpdateLoadNumber(0);
    }

    public void UpdateLoadNumber(int number)
    {
        NumberTen.Sprite = NumberImage[number / 10 % 10];
        NumberOne.Sprite = NumberImage[number % 10];
    }

    public void StopLoadNumber() => NumberPercent.IsActive = false;

    /// <summary>Dims the video.</summary>
    public void EnterMaskInteractive(Action? complete = null) => Dimming.Dim(DimAlpha, DimSeconds).WhenDone(complete);

    /// <summary>Lets the dimming fade away.</summary>
    public Tween MaskInteractiveBack() => Dimming.Undim(DimSeconds);

    /// <summary>Takes the dimming away all but at once.</summary>
    public void StoryLerssonBack() => Dimming.Undim(0.01f);

    protected override void OnStart() => BindButtons();

    protected override void OnFrame()
    {
        Fader.FollowTaps();
        UpdateVideoLenth();
    }
}
