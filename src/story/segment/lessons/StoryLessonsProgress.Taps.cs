using Plemora.Orvane.Gestures;
using Plemora.Orvane.Story;

namespace Plemora.Orvane.StoryPlus;

public partial class StoryLessonsProgress
{
    // The two overlays. A button jumps to the segment that names its overlay.
    public SceneObject? LearnObject;
    public SceneObject? PracticeObject;

    /// <summary>Whether the widget only shows, and takes no taps.</summary>
    public bool DisableClick;

    // A lesson button's press pulse is running.
    private bool _buttonState;
    private StoryControls? _controlsBeforeTap;

    public void DownButton(SceneObject button, Action? action)
    {
        if (Ui.TryAdmitPress())
        {
            _controlsBeforeTap = Ui.Controls;
            Ui.OnlyShowBackButtonAndLessons();
            ButtonScaleTween(button, action);
        }
    }

    /// <summary>Pulses a button, then hides all controls and acts.</summary>
    public void ButtonScaleTween(SceneObject button, Action? action)
    {
        if (_buttonState)
        {
            return;
        }

        _buttonState = true;
        Ui.Pulse(button, Act, CutShort);

        void Act()
        {
            _buttonState = false;
            Ui.HideAllButton();
            action?.Invoke();
            _controlsBeforeTap = null;
        }

        void CutShort()
        {
            _buttonState = false;
            UndoTap();
        }
    }

    public void OnClickLearn() => ClickButton(SegmentWith(LearnObject), practiceChoose);

    public void OnClickPractive() => ClickButton(SegmentWith(PracticeObject), learnChoose);

    /// <summary>
    /// Ends the interactive in progress and jumps to a lesson. Without a target, before the story has started, and
    /// while an interactive is still loading, the tap comes to nothing.
    /// </summary>
    /// <param name="marker">The marker of the other part, which is hidden.</param>
    public void ClickButton(VideoData? target, SceneObject marker)
    {
        var (controller, current) = (MaskStoryManager.Ins, MaskVideoManager.Ins.currentVideoData);
        var openScene = controller.Ininteraction ? current?.MaskInteractiveParameter.SceneKey : null;
        if (target is null || current is null || (openScene is not null && !controller.IsIn(openScene)))
        {
            UndoTap();
            return;
        }

        if (openScene is not null)
        {
            controller.UnloadScene(openScene);
            Ui.StoryLerssonBack();
        }
        else if (controller.Ininteraction && current.Kind == Small)
        {
            StoryEvent.LittleInteractiveComplete();
        }

        Ui.switchVideoData(target);
        marker.IsActive = false;
    }

    private static VideoData? SegmentWith(SceneObject? overlay) => overlay is null
        ? null
        : MaskVideoManager.Ins.VideoDataList.Find(found => found.MaskInteractiveParameter.LessonsJumpObject == overlay);

    private void BindTaps()
    {
        Bind(learnUI, OnClickLearn);
        Bind(learnChoose, OnClickLearn);
        Bind(practiceUI, OnClickPractive);
        Bind(practiceChoose, OnClickPractive);

        void Bind(SceneObject button, Action jump) => button.OnClick(() => DownButton(button, jump));
    }

    private void UndoTap()
    {
        Ui.DisableAllButtonClick = false;
        Ui.Controls = _controlsBeforeTap ?? Ui.Controls;
        _controlsBeforeTap = null;
    }
}
