using Platform.Tweens;
using Plemora.CodingTools;
using Plemora.Orvane.Story;
using Zentak;

namespace Plemora.Orvane.StoryPlus;

/// <summary>
/// Plays the music of a segment story: at most one cue a segment, which may be followed by a chain of overlays.
/// </summary>
public partial class MaskStoryBgmManager : MonoSingleton<MaskStoryBgmManager>
{
    public List<MaskBgmOption> BgmOptions = [];

    /// <summary>Stops the music that the last segment left paused, once a delayed cue takes over.</summary>
    [NotStored]
    public Action? DelayDisappearBgm;

    /// <summary>The wait of a delayed cue.</summary>
    [NotStored]
    public Tween? DelayWaitTween;

    /// <summary>The sound that was started last.</summary>
    [NotStored]
    public Aud.IAudioPlaybackInfo? NowAudioData;

    // The position and length, in seconds, and the key of that sound.
    public float PlayTime;
    public float AudioLength;
    public string? AudioName;

    private static int? CurrentIndex => MaskVideoManager.Ins.currentVideoData?.Index;

    public void VideoStart(int index)
    {
        switch (CueOf(index))
        {
            case { StartType: StartType.延时 } cue:
                DelayPlay(cue);
                break;
            case { StartType: StartType.立即 } cue:
                ImmediatelyPlay(cue);
                break;
        }
    }

    /// <summary>Applies the stop type of the segment's cue. The music of a small interactive carries on.</summary>
    public void VideoStop(int index)
    {
        if (CueOf(index) is not { } cue)
        {
            return;
        }

        cue.Reset();
        if (cue.InteractiveType == Small)
        {
            cue.StopType = StopType.连续;
        }
        else if (cue.StopType == StopType.停止)
        {
            StopCurrent();
        }
        else if (cue.StopType == StopType.暂停)
        {
            Pause();
            DelayDisappearBgm = StopCurrent;
        }
    }

    /// <summary>Freezes the music, and the waits for the pieces to come.</summary>
    public void Pause()
    {
        DelayWaitTween?.Pause();
        waitAudiodataTimeTask?.Pause();
        StoryAudio.Bgm.Pause(immediate: true);
    }

    public void Play()
    {
        DelayWaitTween?.Resume();
        waitAudiodataTimeTask?.Unpause();
        StoryAudio.Bgm.UnPause();
    }

    /// <summary>Resets the cues of the current segment and of the one before. No sound is stopped.</summary>
    public void SmallerInteractComplete()
    {
        CueOf(CurrentIndex)?.Reset();
        CueOf(CurrentIndex - 1)?.Reset();
    }

    /// <summary>Fades the music out for a jump, and drops all that was to follow it.</summary>
    public void Interrupt()
    {
        CancelWaits();
        StopCurrent();
        NowAudioData?.PlaybackComplete.Clear();
        CueOf(CurrentIndex)?.Reset();
    }

    /// <summary>Lets the old music sound on for the cue's delay, in real time, and then plays the cue.</summary>
    public void DelayPlay(MaskBgmOption bgmOption)
    {
        CancelWaits();
        Play();
        DelayWaitTween = Tweening.CallAfter(bgmOption.StartDelayTime, TakeOver).Unscaled();

        void TakeOver()
        {
            OneShot.Run(ref DelayDisappearBgm);
            ImmediatelyPlay(bgmOption);
        }
    }

    /// <summary>Replaces the current sound by the cue, and begins its chain of overlays.</summary>
    public void ImmediatelyPlay(MaskBgmOption bgmOption)
    {
        StopCurrent();
        CancelWaits();
        PlayBgm(bgmOption, () => StartDiejieBgm(bgmOption, bgmOption.PlayTime, bgmOption.PlayComponent));
    }

    /// <summary>Starts the cue's own music at the end of the frame.</summary>
    /// <param name="component">Runs once it is the current sound.</param>
    public void PlayBgm(MaskBgmOption maskBgmOption, Action? component) =>
        StartAtEndOfFrame(maskBgmOption, "视频开始播放BGM：", sound =>
        {
            sound.Play();
            MakeCurrent(sound);
            component?.Invoke();
        });

    /// <summary>Stops the current sound, whichever cue it belongs to.</summary>
    public void StopBgm(MaskBgmOption? maskBgmOption) => StopCurrent();

    protected override void OnFrame()
    {
        if (NowAudioData?.Source is { } source)
        {
            PlayTime = source.Position;
        }
    }

    protected override void OnDestroying() => CancelWaits();

    private MaskBgmOption? CueOf(int? index) => BgmOptions.Find(cue => cue.VideoIndex == index);

    private void StopCurrent() => NowAudioData?.Stop();

    private void CancelWaits()
    {
        DelayWaitTween?.Kill();
        waitAudiodataTimeTask?.Stop();
        CleanData();
    }

    private void StartAtEndOfFrame(MusicPiece piece, string announcement, Action<Aud.IAudioPlaybackInfo> started)
    {
        var options = piece.SettleOptions();
        this.InvokeWaitForEndOfFrame(() =>
        {
            Log.Info(announcement + piece.Bgm.Name);
            var sound = StoryAudio.Bgm.Play(piece.Bgm.Name, piece.Bgm, options)!;
            sound.Source?.Transform.SetParent(Transform);
            piece.IsUse = true;
            piece.AudioData = sound;
            started(sound);
        });
    }

    private void MakeCurrent(Aud.IAudioPlaybackInfo sound)
    {
        NowAudioData = sound;
        AudioLength = sound.Length;
        AudioName = sound.Key;
        PlayTime = 0;
    }

    /// <summary>The music of one segment.</summary>
    [Stored]
    public class MaskBgmOption : MusicPiece
    {
        /// <summary>The pieces that follow this one, in order.</summary>
        public List<BgmOverlayOption> BgmOverlayOptionslist = [];

        public StopType StopType;
        public StartType StartType;

        /// <summary>In seconds of real time.</summary>
        public float StartDelayTime;

        /// <summary>The segment's place in the story.</summary>
        public int VideoIndex;

        /// <summary>The segment's kind.</summary>
        public InteractiveType InteractiveType;

        internal void Reset()
        {
            IsUse = false;
            BgmOverlayOptionslist.ForEach(overlay => overlay.IsUse = false);
        }
    }
}
