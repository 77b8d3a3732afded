using Platform.Video;

namespace Plemora.Orvane.StoryPlus;

public partial class MaskVideoManager
{
    private SegmentPlayers Players => field ??= new SegmentPlayers(this);

    /// <summary>Warms a segment up ahead of its turn, unless it is warm or warming.</summary>
    public void PreloadVideo(VideoData videoData) => Players.WarmUp(videoData, PrepareCompleted);

    /// <summary>Destroys the segment's player, and switches its camera off.</summary>
    public void ReleseVideoPlayer(VideoData videoData) => SegmentPlayers.Release(videoData);

    /// <inheritdoc cref="SegmentPlayers.Give"/>
    public MaskInteractiveVideoLoad? SetInteractiveVideoData(InteractiveVideoData interactiveVideoData) =>
        Players.Give(interactiveVideoData);

    public void OnDestoryInteractiveVideoData(InteractiveVideoData interactiveVideoData) =>
        SegmentPlayers.Take(interactiveVideoData);

    /// <summary>Hears that a player is prepared ahead of its turn. The first segment's starts the story.</summary>
    public void PrepareCompleted(FilmPlayer source) => Players.ContinueWarmUp(source, StartIfFirst);

    /// <summary>Hears that a player is prepared whose turn has come already.</summary>
    public void TemporaryPrepareCompleted(FilmPlayer source) => Players.ContinueWarmUp(source, warm: null);

    private void StartIfFirst(VideoData warm)
    {
        if (warm.Index == 0)
        {
            PrepareCompletedAction?.Invoke();
        }
    }

    private void PreloadNext()
    {
        if (After(currentVideoData) is { } next)
        {
            PreloadVideo(next);
        }
    }
}
