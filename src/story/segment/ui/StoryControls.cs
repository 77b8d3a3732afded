namespace Plemora.Orvane.StoryPlus;

/// <summary>The parts of a segment story's user interface that are switched on and off together.</summary>
[Flags]
internal enum StoryControls
{
    None = 0,
    PausePanel = 1,
    Back = 2,
    Pause = 4,
    Slide = 8,
    Thumbnails = 16,
    Lessons = 32,
}
