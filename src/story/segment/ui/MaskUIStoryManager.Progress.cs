using Platform.Video;

namespace Plemora.Orvane.StoryPlus;

public partial class MaskUIStoryManager
{
    // The controls are gone for this long before a video ends.
    private const float BareSeconds = 0.2f;

    /// <summary>
    /// The seconds that count as the whole story. Small interactives are not in it, though they count as played once
    /// they are past, so the progress may exceed 1.
    /// </summary>
    public float VideoPlayAllTime;

    /// <summary>Told the story's progress every frame.</summary>
    [NotStored]
    public Action<float>? ListenVideoSlideValue;

    /// <summary>The first segment with a lesson overlay, or −1.</summary>
    public int IndexLearn = -1;

    /// <summary>The last of the others, or −1.</summary>
    public int IndexPratice = -1;

    public void InitStoryLessonsProgressIndex()
    {
        foreach (var segment in Videos.VideoDataList.Where(found => found.MaskInteractiveParameter.IsUseLessonsJump))
        {
            if (IndexLearn < 0)
            {
                IndexLearn = segment.Index;
            }
            else
            {
                IndexPratice = segment.Index;
            }
        }
    }

    /// <summary>Has the lessons widget show the part that the current segment lies in.</summary>
    public void UpdateStoryLessonsPregress()
    {
        var index = Videos.currentVideoData?.Index;
        if (index >= IndexPratice)
        {
            Lessons?.EnterPactiveSlide();
        }
        else if (index >= IndexLearn)
        {
            Lessons?.EnterLearnSlide();
        }
        else
        {
            Lessons?.EnterOtherSlide();
        }
    }

    /// <summary>The progress at the first interactive that is not completed; −1 if none before it is.</summary>
    public float CalculateCompleteValue()
    {
        var passed = Videos.VideoDataList
            .Select(segment => segment.MaskInteractiveParameter)
            .TakeWhile(segment => !segment.HasScene || segment.InteractivePersistence)
            .ToList();
        return passed.Exists(segment => segment.HasScene)
            ? passed.Sum(segment => segment.VideoLenth) / VideoPlayAllTime
            : -1;
    }

    // A player that is not prepared yet knows no length, and would seem to be at its end.
    private static bool IsNearEnd(FilmPlayer player, float seconds) =>
        player.IsPrepared && player.Position > player.Length - seconds;

    private void UpdateVideoLenth()
    {
        if (Videos.currentVideoData is not { } current)
        {
            return;
        }

        var played = current.VideoPlayer?.Position ?? 0;
        for (var index = 0; index < current.Index; index++)
        {
            played += Videos.VideoDataList[index].MaskVideoParameter.VideoLenth;
        }

        if (current.VideoPlayer is { } player && IsNearEnd(player, BareSeconds) && !Controller.Ininteraction)
        {
            HideAllButton();
        }

        ListenVideoSlideValue?.Invoke(played / VideoPlayAllTime);
    }
}
