using Platform.Video;
using Plemora.Orvane.Story;

namespace Plemora.Orvane.StoryPlus;

/// <summary>A segment while its story runs. It sits on the segment's camera; its player comes and goes.</summary>
public class VideoData : Component
{
    [NotStored]
    public CameraData MaskPlayerVideoCamera = null!;

    [NotStored]
    public MaskVideoParameter MaskVideoParameter = null!;

    [NotStored]
    public MaskInteractiveParameter MaskInteractiveParameter = null!;

    /// <summary>Null before the warm-up and after the release.</summary>
    public FilmPlayer? VideoPlayer;

    /// <summary>Whether the player is warm: it has shown pictures, and can start from the first at once.</summary>
    public bool PreloadIsComplete;

    /// <summary>Whether the player is warming up.</summary>
    public bool PreloadNow;

    /// <summary>The place in the story, from 0.</summary>
    public int Index;

    /// <summary>The extra videos; null when there are none.</summary>
    [NotStored]
    public List<InteractiveVideoData>? interactiveVideoDataList;

    internal InteractiveType Kind => MaskInteractiveParameter.InteractiveType;

    internal IEnumerable<InteractiveVideoData> ExtraVideos => interactiveVideoDataList ?? [];

    internal Routine? WarmUp { get; set; }

    public void Init(
        MaskVideoParameter maskVideoParameter, MaskInteractiveParameter maskInteractiveParameter, int index)
    {
        MaskVideoParameter = maskVideoParameter;
        MaskInteractiveParameter = maskInteractiveParameter;
        Index = index;
        if (maskInteractiveParameter is { IsNeedDownLoadVideo: true, NeedDownLoadVideoList: [_, ..] names })
        {
            interactiveVideoDataList =
                names.ConvertAll(name => new InteractiveVideoData(name, StoryModel.GetVideoPath(name)));
        }
    }
}
