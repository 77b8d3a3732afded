using Platform.Video;

namespace Plemora.Orvane.StoryPlus;

/// <summary>An extra video of a segment, which its interactive can borrow.</summary>
public class InteractiveVideoData(string ViName, string ur)
{
    /// <summary>Null unless the segment is the current one.</summary>
    public FilmPlayer? videoPlayer;

    /// <summary>The full path.</summary>
    public string url = ur;

    /// <summary>The file's name, as the segment lists it.</summary>
    public string VideoName = ViName;
}
