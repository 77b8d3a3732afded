namespace Plemora.Orvane.StoryPlus;

/// <summary>What becomes of the music when its segment ends.</summary>
public enum StopType
{
    /// <summary>It stops.</summary>
    停止 = 0,

    /// <summary>It pauses, and resumes in the next segment until that one's delayed music takes over.</summary>
    暂停 = 1,

    /// <summary>It carries on.</summary>
    连续 = 2,
}
