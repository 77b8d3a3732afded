namespace Plemora.Orvane.Story;

/// <summary>A clip for the <see cref="VideoPlayerManager"/>.</summary>
public class VideoPlayerParameter
{
    /// <summary>The full path of its file.</summary>
    public string Url = "";

    public bool IsLoop;
}
