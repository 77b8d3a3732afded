namespace Plemora.Orvane.Story;

/// <summary>One clip of a classic story, and what the child does during or after it.</summary>
[Stored]
public class InteractiveParameter
{
    /// <summary>The clip loops until a small interaction is complete.</summary>
    public bool IsIdle = true;

    /// <summary>The small interaction of an idle clip. A copy of it is shown.</summary>
    public SceneObject? LittleInteractive;

    /// <summary>The key of the scene that is played after the clip, if any.</summary>
    public string? BigInteractiveName;

    internal bool HasBigInteractive => !string.IsNullOrEmpty(BigInteractiveName);
}
