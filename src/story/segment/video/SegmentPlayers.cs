using System.Collections;
using Platform.Video;

namespace Plemora.Orvane.StoryPlus;

/// <summary>
/// The players of a story's segments and of their extra videos, all children of the engine: made when a segment
/// needs one, warmed up ahead of its turn, and destroyed when the story has moved on.
/// </summary>
internal sealed class SegmentPlayers(MaskVideoManager engine)
{
    private const int WarmFrame = 2;

    // Height over width. On a taller screen the picture fills the width, on a wider one the height.
    private const float TallScreen = 0.6f;

    /// <summary>Starts a segment's warm-up, unless it is warm or warming.</summary>
    /// <param name="prepared">Hears that the player is prepared; it goes on with <see cref="ContinueWarmUp"/>.</param>
    public void WarmUp(VideoData segment, Action<FilmPlayer> prepared)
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

    /// <summary>Decodes a prepared player's first frames, and marks its segment warm.</summary>
    /// <param name="warm">Told the segment once it is warm.</param>
    public void ContinueWarmUp(FilmPlayer player, Action<VideoData>? warm)
    {
        var segment = engine.VideoDataList.Find(found => found.VideoPlayer == player);
        segment?.WarmUp = engine.StartRoutine(Steps());

        IEnumerator Steps()
        {
            yield return player.WarmUp(WarmFrame);
            segment.PreloadIsComplete = true;
            segment.PreloadNow = false;
            warm?.Invoke(segment);
        }
    }

    /// <summary>Destroys the segment's player, and switches its camera off.</summary>
    public static void Release(VideoData segment)
    {
        segment.WarmUp?.Stop();
        Discard(ref segment.VideoPlayer);
        segment.PreloadIsComplete = false;
        segment.PreloadNow = false;
        segment.Owner.IsActive = false;
    }

    public FilmPlayer PlayerOf(VideoData segment) => segment.VideoPlayer ??= CreateVideoPlayer(segment);

    /// <summary>Gives an extra video its player, which warms itself up.</summary>
    /// <returns>Null when it had one already.</returns>
    public MaskInteractiveVideoLoad? Give(InteractiveVideoData extra)
    {
        if (extra.videoPlayer.Exists())
        {
            return null;
        }

        var player = MakePlayer(extra.url, FilmSurface.Texture);
        extra.videoPlayer = player;
        var load = player.Owner.Add<MaskInteractiveVideoLoad>();
        load.SetData(extra.VideoName);
        return load;
    }

    public static void Take(InteractiveVideoData extra) => Discard(ref extra.videoPlayer);

    /// <summary>Gives players to the extra videos of one segment, and takes them from all others.</summary>
    /// <returns>The first of them that is new, and so is still warming up.</returns>
    public MaskInteractiveVideoLoad? KeepExtraVideosOf(VideoData segment)
    {
        var others = engine.VideoDataList.Where(other => other != segment);
        foreach (var extra in others.SelectMany(other => other.ExtraVideos))
        {
            Take(extra);
        }

        var made = segment.ExtraVideos.Select(Give).ToList();
        return made.Find(load => load is not null);
    }

    // Stopped at once: until it is destroyed at the end of the frame, it would still be heard and raise events.
    private static void Discard(ref FilmPlayer? player)
    {
        player.IfExists()?.Stop();
        player.IfExists()?.Owner.Destroy();
        player = null;
    }

    private FilmPlayer CreateVideoPlayer(VideoData segment)
    {
        var player = MakePlayer(segment.MaskVideoParameter.Url, FilmSurface.NearPlane);
        player.Camera = segment.MaskPlayerVideoCamera.SelfCamera;
        player.Loops = segment.MaskVideoParameter.IsLoop;
        return player;
    }

    private FilmPlayer MakePlayer(string path, FilmSurface surface)
    {
        var layer = engine.VideoPlayerCamera.Owner.Layer;
        var holder = new SceneObject(Path.GetFileName(path), engine.Transform) { Layer = layer };
        var player = holder.Add<FilmPlayer>();
        player.Path = path;
        player.Surface = surface;
        player.Volume = 0;
        player.Fit = (float)Screen.Height / Screen.Width > TallScreen ? FilmFit.Width : FilmFit.Height;
        return player;
    }
}
