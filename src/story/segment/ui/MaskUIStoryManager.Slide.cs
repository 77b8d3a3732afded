using Plemora.Orvane.Gestures;

namespace Plemora.Orvane.StoryPlus;

public partial class MaskUIStoryManager
{
    private const float SecondsAfterJump = 0.5f;

    // The thumbnails are spread between these two.
    public SceneObject SlideLeftPoint = null!;
    public SceneObject SlideRightPoint = null!;

    /// <summary>Whether a jump is under way, by a thumbnail or by a lesson button.</summary>
    public bool OnclickImage;

    // The segments, and those of them that have a thumbnail.
    private List<MaskInteractiveParameter> _MaskInteractiveParameter = [];
    private List<MaskInteractiveParameter> _maskBigAndMaskInteractive = [];

    /// <summary>Sets the slide up when the story has started.</summary>
    public void AcountVideoLength(List<MaskInteractiveParameter> segments)
    {
        _MaskInteractiveParameter = segments;
        Slide.IsActive = PauseButton.IsActive = BackButton.IsActive = true;
        InitSlideSet(segments);
        CanvasGroupNormal.Alpha = ExistenceCompleteInteract() ? 1 : 0;
    }

    public void InitSlideSet(List<MaskInteractiveParameter> segments)
    {
        InitSlideShowImage(segments);
        InitStoryLessonsProgressIndex();
    }

    /// <summary>Spreads the thumbnails evenly over the slide. A single one sits at the right end.</summary>
    public void InitSlideShowImage(List<MaskInteractiveParameter> segments)
    {
        _maskBigAndMaskInteractive = segments.FindAll(segment => segment.HasThumbnail);
        var last = _maskBigAndMaskInteractive.Count - 1;
        foreach (var (index, segment) in _maskBigAndMaskInteractive.Index())
        {
            SetMaskInteractiveParmeterSlideUi(segment, index == last ? 1 : (float)index / last, updatePosition: true);
        }
    }

    /// <summary>Brings a thumbnail up to date, where it is.</summary>
    public void UpdateSlideShowImage(MaskInteractiveParameter parameter)
    {
        if (parameter.HasThumbnail)
        {
            SetMaskInteractiveParmeterSlideUi(parameter, t: 0, updatePosition: false);
        }
    }

    /// <summary>Shows a thumbnail as locked or as completed. Only a completed one takes taps.</summary>
    /// <param name="t">Its place on the slide, from 0 to 1.</param>
    public void SetMaskInteractiveParmeterSlideUi(MaskInteractiveParameter parameter, float t, bool updatePosition)
    {
        var thumbnail = parameter.InteractSlideShowImage?.Get<MaskSlideUIShowImage>()
            ?? throw new InvalidOperationException($"The segment \"{parameter.VideoName}\" has no thumbnail.");
        thumbnail.Transform.SetParent(InteractImageParent.Transform);
        if (updatePosition)
        {
            thumbnail.Transform.Position =
                Vector3.Lerp(SlideLeftPoint.Transform.Position, SlideRightPoint.Transform.Position, t);
        }

        thumbnail.Init(parameter.InteractivePersistence);
        if (parameter.InteractivePersistence)
        {
            thumbnail.ListenseOnClick.OnClick(() => DownButtonImage(thumbnail, parameter));
        }
    }

    /// <summary>Jumps into a segment's interactive, past its video and its lesson overlay.</summary>
    public void OnClickImageVideoData(MaskInteractiveParameter parameter)
    {
        var target = Videos.VideoDataList.First(segment => segment.MaskInteractiveParameter == parameter);
        if (!TryBeginJump())
        {
            return;
        }

        Controller.StartLoadNumber();
        parameter.StartPauseIsJump();
        if (parameter.IsUseSendOnclikEvent)
        {
            StoryPlusEventCollect.Sends(
                parameter.InteractSlideShowImageEventID,
                Controller.StorySendTitle,
                parameter.InteractSliadShowImageEvent);
        }

        Videos.PlayVideoData(target, () =>
        {
            EndJumpLater();
            UpdateStoryLessonsPregress();
        });
    }

    /// <summary>Jumps to the end of a segment, and so to its lesson overlay.</summary>
    public void switchVideoData(VideoData videoData)
    {
        if (TryBeginJump())
        {
            Controller.Ininteraction = false;
            Videos.PlayVideoData(videoData, EndJumpLater);
        }
    }

    /// <summary>Ends a jump, so that presses count again.</summary>
    public void SetOnClickImage() => OnclickImage = DisableAllButtonClick = false;

    private void DownButtonImage(MaskSlideUIShowImage thumbnail, MaskInteractiveParameter segment)
    {
        if (!TryAdmitPress())
        {
            return;
        }

        thumbnail.OnclickSound();
        thumbnail.ShowOngoing();
        Pulse(thumbnail.ListenseOnClick, Jump, cutShort: thumbnail.ShowActive);

        void Jump()
        {
            // The video may have ended, and opened its own interactive, during the pulse.
            if (Controller.Ininteraction)
            {
                DisableAllButtonClick = false;
            }
            else
            {
                OnClickImageVideoData(segment);
            }

            thumbnail.ShowActive();
        }
    }

    private bool TryBeginJump()
    {
        if (OnclickImage)
        {
            return false;
        }

        MaskStoryBgmManager.Ins.Interrupt();
        OnclickImage = true;
        StopOnClikShow();
        return true;
    }

    private void EndJumpLater() => CallAfter(SecondsAfterJump, SetOnClickImage);
}
