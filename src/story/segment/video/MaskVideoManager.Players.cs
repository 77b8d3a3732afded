using System.Collections;
using Platform.Video;

namespace Plemora.Orvane.StoryPlus;

public partial class MaskVideoManager
{
    private const int WarmFrame = 2;

    // Height over width. On a taller screen the picture fills the width, on a wider one the height.
    private const float TallScreen = 0.6f;

    /// <summary>Warms a segment up ahead of its turn, unless it is warm or warming.</summary>
    public void PreloadVideo(VideoData videoData) => WarmUp(videoData, PrepareCompleted);

    /// <summary>Destroys the segment's player, and switches its camera off.</summary>
    public void ReleseVideoPlayer(VideoData videoData)
    {
        videoData.WarmUp?.Stop();
        Discard(ref videoData.VideoPlayer);
        videoData.PreloadIsComplete = videoData.PreloadNow = false;
        videoData.Owner.IsActive = false;
    }

    /// <summary>Gives an extra video its player, which warms itself up.</summary>
    /// <returns>Null when it had one already.</returns>
    public MaskInteractiveVideoLoad? SetInteractiveVideoData(InteractiveVideoData interactiveVideoData)
    {
        if (interactiveVideoData.videoPlayer.Exists())
        {
            return null;
        }

        var player = interactiveVideoData.videoPlayer = MakePlayer(interactiveVideoData.url, FilmSurface.Texture);
        var load = player.Owner.Add<MaskInteractiveVideoLoad>();
        load.SetData(interactiveVideoData.VideoName);
        return load;
    }

    public void OnDestoryInteractiveVideoData(InteractiveVideoData interactiveVideoData) =>
        Discard(ref interactiveVideoData.videoPlayer);

    /// <summary>Hears that a player is prepared ahead of its turn. The first segment's starts the story.</summary>
    public void PrepareCompleted(FilmPlayer source) => ContinueWarmUp(source, mayStartStory: true);

    /// <summary>Hears that a player is prepared whose turn has come already.</summary>
    public void TemporaryPrepareCompleted(FilmPlayer source) => ContinueWarmUp(source, mayStartStory: false);

    // Stopped at once: until it is destroyed at the end of the frame, it would still be heard and raise events.
    private static void Discard(ref FilmPlayer? player)
    {
        player.IfExists()?.Stop();
        player.IfExists()?.Owner.Destroy();
        player = null;
    }

    private void PreloadNext()
    {
        if (After(currentVideoData) is { } next)
        {
            PreloadVideo(next);
        }
    }

    private void WarmUp(VideoData segment, Action<FilmPlayer> prepared)
    {
        if (segment.PreloadIsComplete || segment.PreloadNow)
        {
            return;
        }

        segment.PreloadNow = true;
        var player = PlayerOf(segment);
        player.Prepared += prepared;
        player.Prepare();
    }

    private void ContinueWarmUp(FilmPlayer player, bool mayStartStory)
    {
        var segment = VideoDataList.Find(found => found.VideoPlayer == player);
        segment?.WarmUp = StartRoutine(Steps());

        IEnumerator Steps()
        {
            yield return player.WarmUp(WarmFrame);
            segment.PreloadIsComplete = true;
            segment.PreloadNow = false;
            if (mayStartStory && segment.Index == 0)
            {
                PrepareCompletedAction?.Invoke();
            }
        }
    }

    private FilmPlayer PlayerOf(VideoData segment) => segment.VideoPlayer ??= CreateVideoPlayer(segment);

    private FilmPlayer CreateVideoPlayer(VideoData segment)
    {
        var player = MakePlayer(segment.MaskVideoParameter.Url, FilmSurface.NearPlane);
        player.Camera = segment.MaskPlayerVideoCamera.SelfCamera;
        player.Loops = segment.MaskVideoParameter.IsLoop;
        return player;
    }

    private FilmPlayer MakePlayer(string path, FilmSurface surface)
    {
        var holder = new SceneObject(Path.GetFileName(path), Transform) { Layer = VideoPlayerCamera.Owner.Layer };
        var player = holder.Add<FilmPlayer>();
        player.Path = path;
        player.Surface = surface;
        player.Volume = 0;
        player.Fit = (float)Screen.Height / Screen.Width > TallScreen ? FilmFit.Width : FilmFit.Height;
        return player;
    }

    /// <summary>Gives players to the extra videos of one segment, and takes them from all others.</summary>
    /// <returns>The first of them that is new, and so is still warming up.</returns>
    private MaskInteractiveVideoLoad? KeepExtraVideosOf(VideoData segment)
    {
        foreach (var extra in VideoDataList.Where(other => other != segment).SelectMany(other => other.ExtraVideos))
        {
            OnDestoryInteractiveVideoData(extra);
        }

        var made = segment.ExtraVideos.Select(SetInteractiveVideoData).ToList();
        return made.Find(load => load is not null);
    }
}
