namespace Plemora.Orvane.StoryPlus;

public partial class MaskUIStoryManager
{
    private const float SecondsAfterJump = 0.5f;

    // The thumbnails are spread between these two.
    public SceneObject SlideLeftPoint = null!;
    public SceneObject SlideRightPoint = null!;

    /// <summary>Whether a jump is under way, by a thumbnail or by a lesson button.</summary>
    public bool OnclickImage;

    private SlideThumbnails Thumbnails => field ??= new SlideThumbnails(this);

    /// <summary>Sets the slide up when the story has started.</summary>
    public void AcountVideoLength(List<MaskInteractiveParameter> segments)
    {
        Thumbnails.Begin(segments);
        Slide.IsActive = true;
        PauseButton.IsActive = true;
        BackButton.IsActive = true;
        InitSlideSet(segments);
        CanvasGroupNormal.Alpha = ExistenceCompleteInteract() ? 1 : 0;
    }

    public void InitSlideSet(List<MaskInteractiveParameter> segments)
    {
        InitSlideShowImage(segments);
        InitStoryLessonsProgressIndex();
    }

    /// <inheritdoc cref="SlideThumbnails.Spread"/>
    public void InitSlideShowImage(List<MaskInteractiveParameter> segments) => Thumbnails.Spread(segments);

    /// <summary>Brings a thumbnail up to date, where it is.</summary>
    public void UpdateSlideShowImage(MaskInteractiveParameter parameter)
    {
        if (parameter.HasThumbnail)
        {
            Thumbnails.Present(parameter, t: 0, updatePosition: false);
        }
    }

    /// <inheritdoc cref="SlideThumbnails.Present"/>
    /// <param name="t">Its place on the slide, from 0 to 1.</param>
    public void SetMaskInteractiveParmeterSlideUi(MaskInteractiveParameter parameter, float t, bool updatePosition) =>
        Thumbnails.Present(parameter, t, updatePosition);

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
    public void SetOnClickImage()
    {
        OnclickImage = false;
        DisableAllButtonClick = false;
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
