namespace Plemora.Orvane.Story;

/// <summary>Selects among the channels of <see cref="StoryAudio"/>.</summary>
public enum AudioType
{
    /// <summary>All three.</summary>
    Null,
    Bgm,
    Sound,
    Voice,
}
