/*
 * Marks segments with a scene as completed in the controller's own list, then refreshes the slide
 * so their thumbnails accept taps.
 */
using Platform.UI;
using Plemora.Orvane.Story;

namespace Plemora.Orvane.StoryPlus;

/// <summary>In debug builds, a button that unlocks every thumbnail until the story is left.</summary>
public class MaskStoryCheat : Component, IImmediateGui
{
    public void OnImmediateGui()
    {
        var (width, height) = (Screen.Width / 12, Screen.Height / 8);
        // On a 1200 by 800 screen: 100 by 100 at (1100, 400), flush right.
        var area = new Rect(Screen.Width - width, Screen.Height / 2, width, height);
        if (StoryModel.IsDebug && ImmediateGui.Button(area, "一键解锁"))
        {
            UnlockAll(MaskStoryManager.Ins.InteractiveParameters);
        }
    }

    private static void UnlockAll(List<MaskInteractiveParameter> segments)
    {
        foreach (var segment in segments)
        {
            // Or-ing never clears a completed segment; one without a scene keeps its value.
            segment.InteractivePersistence |= segment.HasScene;
            MaskUIStoryManager.Ins.InitSlideSet(segments);
        }
    }
}
