namespace Plemora.Orvane.StoryPlus;

/// <summary>What the video engine needs to play one segment.</summary>
public class MaskVideoParameter
{
    public MaskInteractiveParameter MaskInteractiveParameter = null!;

    /// <summary>The video's full path.</summary>
    public string Url = "";

    /// <summary>In seconds, as the scene gives it.</summary>
    public float VideoLenth;

    public bool IsLoop;

    /// <summary>Whether a mask interactive follows, which one of the next two fields names.</summary>
    public bool IsTrigger;

    public string? LoadLeveSceneName;
    public string? LoadLeveSceneUrl;
}
