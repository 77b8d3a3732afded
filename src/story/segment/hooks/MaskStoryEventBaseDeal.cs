namespace Plemora.Orvane.StoryPlus;

/// <summary>Answers the hooks of <see cref="MaskStoryEvent"/>, each with the method of its name.</summary>
public abstract class MaskStoryEventBaseDeal : Component
{
    /// <summary>Joins the hooks' subscribers. The exit from a mask interactive it takes for itself alone.</summary>
    public virtual void Init()
    {
        MaskStoryEvent.LoopPointReachedVideoAction += LoopPointReachedVideo;
        MaskStoryEvent.LoopPointReachedEnterBigInteractiveAction += LoopPointReachedEnterBigInteractive;
        MaskStoryEvent.LoopPointReachedEnterMaskInteractiveAction += LoopPointReachedEnterMaskInteractive;
        MaskStoryEvent.StoryExitGameVideoAction += StoryExitGameVideo;
        MaskStoryEvent.StoryExitGameMaskGameAction = StoryExitGameMaskGame;
        MaskStoryEvent.StoryExitGameSmalleInterAction += StoryExitGameSmalleInter;
        MaskStoryEvent.StoryExitGameBigInterAction += StoryExitGameBigInter;
        MaskStoryEvent.StoryCompletedAction += StoryCompleted;
    }

    /// <param name="complete">To be called once the interactive is on its way; it warms up the next segment.</param>
    public abstract void LoopPointReachedEnterMaskInteractive(VideoData videoData, Action? complete);

    /// <inheritdoc cref="LoopPointReachedEnterMaskInteractive"/>
    public abstract void LoopPointReachedEnterBigInteractive(VideoData videoData, Action? complete);

    public abstract void LoopPointReachedVideo(VideoData videoData);

    public abstract void StoryExitGameVideo();

    public abstract void StoryExitGameMaskGame();

    public abstract void StoryExitGameSmalleInter();

    public abstract void StoryExitGameBigInter();

    public abstract void StoryCompleted();
}
