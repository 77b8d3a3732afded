namespace Plemora.Orvane.StoryPlus;

/// <summary>The kind of a segment, which says what goes with its video.</summary>
public enum InteractiveType
{
    /// <summary>A plain video: the story goes on when it ends.</summary>
    播视频 = 0,

    /// <summary>A mask interactive: a scene is loaded over the dimmed last picture.</summary>
    遮罩互动 = 1,

    /// <summary>A small interactive: the video loops until an object of the story's scene reports completion.</summary>
    小互动 = 2,

    /// <summary>A big interactive: a scene of its own follows the video, possibly behind a transition.</summary>
    大互动 = 3,
}
