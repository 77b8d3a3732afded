/*
 * Draws the buttons in immediate mode and acts on the story's singletons at once, keeping no state
 * of its own. The skip lets the last frames play, so that the clip still ends by itself.
 */
using Platform.UI;

namespace Plemora.Orvane.Story;

/// <summary>Two buttons for testers of a classic story: skip to the end of the clip, and unlock every node.</summary>
public class StoryCheat : Component, IImmediateGui
{
    private const int FramesLeftToPlay = 10;

    void IImmediateGui.OnImmediateGui()
    {
        // On a height of 1080 the buttons' tops lie at 360 and 720.
        var (middle, gap) = (Screen.Height / 2, Screen.Height / 6);
        if (ImmediateGui.Button(AtRightEdge(middle - gap), "快进") && StoryVideoPlayerManager.Ins.IsFastForward)
        {
            FastForward();
        }

        if (ImmediateGui.Button(AtRightEdge(middle + gap), "全解锁"))
        {
            UnlockAll();
        }
    }

    private static Rect AtRightEdge(int y)
    {
        var width = Screen.Width / 12;
        return new Rect(Screen.Width - width, y, width, Screen.Height / 8);
    }

    private static void FastForward()
    {
        // Also marks the music as cleared, so that the next clip's start can restore a loop.
        StoryBgmManager.Ins.ClearBgm();
        if (VideoPlayerManager.Ins.CurrentVideoPlayer is { } player)
        {
            player.Frame = player.FrameCount - FramesLeftToPlay;
        }
    }

    private static void UnlockAll()
    {
        StoryModel.HasUnlock = true;
        if (StoryVideoPlayerUI.Ins.StoryProgressBar is { } bar)
        {
            bar.Unlock();
            bar.Owner.IsActive = true;
        }
    }
}
