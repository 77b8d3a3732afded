using System.Collections;
using Plemora.CodingTools;
using Zentak;

namespace Plemora.Orvane.StoryPlus;

public partial class MaskStoryBgmManager
{
    /// <summary>The start of the next overlay, while it is pending.</summary>
    [NotStored]
    public Action? WaitTimePlay;

    /// <summary>Counts down to that start, unless it waits for a completion.</summary>
    [NotStored]
    public CoroutineTask? waitAudiodataTimeTask;

    // The clip of that overlay.
    public string? WaitAudioName;
    public float WaitAudioLength;

    /// <summary>Cancels the pending overlay.</summary>
    public void CleanData() => WaitTimePlay = null;

    /// <summary>Schedules the cue's first unused overlay, and after it the rest of the chain.</summary>
    /// <param name="WaitTime">The seconds until it replaces the current sound.</param>
    /// <param name="component">Whether it waits for the current sound to complete instead.</param>
    public void StartDiejieBgm(MaskBgmOption bgmOption, float WaitTime, bool component) =>
        ScheduleOverlay(bgmOption, NowAudioData, WaitTime, waitsForCompletion: component);

    /// <summary>Starts an overlay at the end of the frame.</summary>
    /// <param name="component">Runs while the sound before it is still the current one.</param>
    public void PlayDiejiaBgm(BgmOverlayOption maskBgmOption, Action? component) =>
        StartAtEndOfFrame(maskBgmOption, "当前视频叠加播放的BGM：", sound =>
        {
            component?.Invoke();
            MakeCurrent(sound);
        });

    // Pausing a task does not hold a timed wait, so the time is counted in the task's own steps. It is due in the
    // frame nearest to its end, so that the rounding of the frame times cannot add a frame.
    private static IEnumerator CountDown(float seconds, Action due)
    {
        for (var left = seconds - Clock.Delta; left > Clock.Delta / 2; left -= Clock.Delta)
        {
            yield return null;
        }

        due();
    }

    private void ScheduleOverlay(
        MaskBgmOption cue, Aud.IAudioPlaybackInfo? preceding, float seconds, bool waitsForCompletion)
    {
        if (cue.BgmOverlayOptionslist.Find(piece => !piece.IsUse) is not { } overlay)
        {
            return;
        }

        WaitAudioName = overlay.Bgm.Name;
        WaitAudioLength = overlay.Bgm.Length;
        var start = WaitTimePlay = () => StartOverlay(cue, overlay, replacesCurrent: !waitsForCompletion);
        if (waitsForCompletion)
        {
            preceding?.PlaybackComplete.Add(_ => RunIfPending(start));
        }
        else
        {
            waitAudiodataTimeTask = CoroutineTask.SetCoroutineTask(() => CountDown(seconds, () => RunIfPending(start)));
        }
    }

    private void RunIfPending(Action start)
    {
        if (WaitTimePlay == start)
        {
            start();
        }
    }

    private void StartOverlay(MaskBgmOption cue, BgmOverlayOption overlay, bool replacesCurrent)
    {
        WaitTimePlay = null;
        waitAudiodataTimeTask = null;
        PlayDiejiaBgm(overlay, () =>
        {
            if (replacesCurrent)
            {
                StopCurrent();
            }

            if (overlay != cue.BgmOverlayOptionslist[^1])
            {
                // The next piece waits for this overlay's own sound, not for the one it followed.
                ScheduleOverlay(cue, overlay.AudioData, overlay.PlayTime, overlay.PlayComponent);
            }
        });
    }
}
