namespace Plemora.Orvane.StoryPlus;

/// <summary>When a segment's music starts.</summary>
public enum StartType
{
    /// <summary>Never.</summary>
    忽略 = 0,

    /// <summary>After a delay.</summary>
    延时 = 1,

    /// <summary>With the segment.</summary>
    立即 = 2,
}
