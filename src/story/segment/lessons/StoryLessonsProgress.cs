using Platform.UI;
using Plemora.Orvane.Story;

namespace Plemora.Orvane.StoryPlus;

/// <summary>
/// The lessons widget: a learn button and a practice button, which show the part that the story is in, remember
/// which parts were done, and jump to their beginnings.
/// </summary>
public partial class StoryLessonsProgress : Component
{
    private const string LearnedKey = "学习时间";
    private const string PractisedKey = "练习时间";

    // The images of the two buttons and of their locks.
    public SceneObject practiceUI = null!;
    public SceneObject practicelockUI = null!;
    public SceneObject learnUI = null!;
    public SceneObject learnlockUI = null!;

    // The marker of the current part takes the place of its button.
    public SceneObject practiceChoose = null!;
    public SceneObject learnChoose = null!;

    // The images of the buttons' captions.
    public SceneObject? LearnSmallerText;
    public SceneObject? PraticeSmallerText;

    /// <summary>The root of all that the widget shows.</summary>
    public SceneObject RootGa = null!;

    /// <summary>The story's progress at which practice counts as done.</summary>
    public float CompleteValue;

    // The analytics event of that moment; an empty description sends none.
    public string CompletePractiveEventID = "";
    public string CompletePractiveEvent = "";

    private static MaskUIStoryManager Ui => MaskUIStoryManager.Ins;

    /// <summary>Takes the locks off the parts that were done before.</summary>
    public void Init()
    {
        learnlockUI.IsActive &= !StoryModel.Data.BoolValue[KeyOf(LearnedKey)];
        practicelockUI.IsActive &= !StoryModel.Data.BoolValue[KeyOf(PractisedKey)];
    }

    /// <summary>Watches the story's progress until practice is done.</summary>
    public void SetPractiveComplete() => Ui.ListenVideoSlideValue = ListenPractiveComplete;

    public void ListenPractiveComplete(float value)
    {
        if (value >= CompleteValue)
        {
            CompletePracticeTime();
            ReportPractice();
            Ui.ListenVideoSlideValue = null;
        }
    }

    public void CompletePracticeTime()
    {
        StoryModel.Data.BoolValue[KeyOf(PractisedKey)] = true;
        ResetImage();
        practicelockUI.IsActive = false;
        practiceChoose.IsActive = false;
    }

    public void CompleteLearnTime()
    {
        StoryModel.Data.BoolValue[KeyOf(LearnedKey)] = true;
        ResetLearnImage();
        learnlockUI.IsActive = false;
        learnChoose.IsActive = false;
    }

    /// <summary>Enables the images of both buttons.</summary>
    public void ResetImage() => EnableButtons(learn: true, practice: true);

    public void ResetLearnImage() => EnableImages(true, learnUI, learnlockUI, LearnSmallerText);

    public void HideLearnTime() => EnableButtons(learn: false, practice: true);

    public void HidePraticeTime() => EnableButtons(learn: true, practice: false);

    /// <summary>Shows that the story is in its learn part.</summary>
    public void EnterLearnSlide()
    {
        Arrange(isShown: true, marker: learnChoose);
        HideLearnTime();
        SetPractiveComplete();
    }

    /// <summary>Shows that the story is in its practice part.</summary>
    public void EnterPactiveSlide()
    {
        Arrange(isShown: true, marker: practiceChoose);
        HidePraticeTime();
        SetPractiveComplete();
    }

    /// <summary>Hides the widget, for the story is in neither part.</summary>
    public void EnterOtherSlide() => Arrange(isShown: false, marker: null);

    /// <summary>Shows both buttons, while an overlay's marker flies to one of them.</summary>
    public void JumpCome()
    {
        Arrange(isShown: true, marker: null);
        ResetImage();
    }

    public void EnterLearnTime() => RootGa.IsActive = learnChoose.IsActive = true;

    /// <summary>Practice begins, and so learning is done.</summary>
    public void EnterPracticeTime()
    {
        practiceChoose.IsActive = true;
        CompleteLearnTime();
    }

    protected override void OnStart()
    {
        if (!DisableClick)
        {
            BindTaps();
        }

        Init();
        SetPractiveComplete();
    }

    private static string KeyOf(string flag) => StoryModel.GetSubAppID() + flag;

    private static void EnableImages(bool isEnabled, params ReadOnlySpan<SceneObject?> holders)
    {
        foreach (var holder in holders)
        {
            holder.IfExists()?.Get<Image>()?.IsEnabled = isEnabled;
        }
    }

    private void EnableButtons(bool learn, bool practice)
    {
        EnableImages(learn, learnUI, learnlockUI, LearnSmallerText);
        EnableImages(practice, practiceUI, practicelockUI, PraticeSmallerText);
    }

    private void Arrange(bool isShown, SceneObject? marker)
    {
        RootGa.IsActive = isShown;
        learnChoose.IsActive = marker == learnChoose;
        practiceChoose.IsActive = marker == practiceChoose;
    }

    private void ReportPractice()
    {
        if (CompletePractiveEvent != "")
        {
            StoryPlusEventCollect.Sends(CompletePractiveEventID, CompletePractiveEvent);
        }
    }
}
