using Zentak;

namespace Plemora.Orvane.Story;

/// <summary>
/// Plays the music of a classic story against the times of its clips. It pauses with the story, and brings looping
/// music back that a jump has passed over.
/// </summary>
public partial class StoryBgmManager : MonoSingleton<StoryBgmManager>
{
    public List<BgmOption> BgmOptions = [];

    // The cues of the current clip that have not started, and the playing ones that have a rule to stop by.
    private List<BgmOption> _pending = [];
    private readonly List<BgmData> _tracked = [];

    private Aud.IAudioChannel _bgm = null!;
    private int _currentVideoIndex;
    private bool _isCleared;

    public void VideoStartPlay(int index)
    {
        _currentVideoIndex = index;
        _pending = BgmOptions.FindAll(cue => cue.VideoIndex == index);
        PlayVideoBgm(0);
        StopBgm(_tracked.Find(playing => playing.BgmOption.DisappearVideoIndex == index));
        if (_isCleared)
        {
            _isCleared = false;
            RestoreLoop();
        }
    }

    public void VideoPlayProgress(double time) => PlayVideoBgm(time);

    /// <summary>Starts the cues that are due at this time of the clip, and stops at most one.</summary>
    public void PlayVideoBgm(double time)
    {
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            if (_pending[i] is var cue && time >= cue.Time)
            {
                _pending.RemoveAt(i);
                LogStart(cue);
                PlayBgm(cue);
            }
        }

        for (var i = _tracked.Count - 1; i >= 0; i--)
        {
            if (_tracked[i].BgmOption.StopsBy(time))
            {
                StopBgm(_tracked[i]);
                return;
            }
        }
    }

    public void Play() => _bgm.UnPause();

    public void Pause() => _bgm.Pause(immediate: false);

    public void EnterBigInteractive(string name) => Pause();

    public void BigInteractiveExit(string name) => Play();

    /// <summary>Ends all music before a jump. The next clip restores what should be looping there.</summary>
    public void ClearBgm()
    {
        _isCleared = true;
        _tracked.Clear();
        _pending.Clear();
        _bgm.Purge();
        StoryAudio.DestroyAllAudio(AudioType.Bgm);
    }

    /// <summary>Starts a cue, unless its music is playing already.</summary>
    public void PlayBgm(BgmOption bgmOption)
    {
        var options = new Aud.PlayOptions
        {
            PlayPolicy = Aud.PlayPolicy.IgnoreFromSameKey,
            Loop = bgmOption.IsLoop,
            FadeOptions = new Aud.FadeOptions(bgmOption.AppearDuration, bgmOption.DisappearDuration),
        };
        if (_bgm.Play(bgmOption.Bgm.Name, bgmOption.Bgm, options) is not { } sound)
        {
            return;
        }

        var playing = new BgmData(sound, bgmOption) { PlayComplete = BgmPlayComplete };
        sound.PlaybackComplete.Add(_ => playing.PlayComplete?.Invoke(bgmOption));
        if (bgmOption.HasStopRule)
        {
            _tracked.Add(playing);
        }
    }

    /// <summary>Fades a cue out, after which its successor starts.</summary>
    public void StopBgm(BgmData? bgmData)
    {
        if (bgmData is not null)
        {
            _tracked.Remove(bgmData);
            bgmData.AudioData.Stop();
        }
    }

    /// <summary>Starts the successor of a cue, unless the story is past the clip at which that would stop.</summary>
    public void BgmPlayComplete(BgmOption bgmOption)
    {
        var place = BgmOptions.IndexOf(bgmOption);
        if (place != None
            && BgmOptions.Find(cue => cue.BgmIndex == place) is { } next
            && (next.DisappearVideoIndex == None || next.DisappearVideoIndex > _currentVideoIndex))
        {
            PlayBgm(next);
        }
    }

    protected override void OnAwake()
    {
        _bgm = StoryAudio.OpenChannel("Plemora.Story.Video.Bgm");
        if (BgmOptions.Count == 0)
        {
            return;
        }

        var hooks = StoryVideoPlayerEvent.Ins;
        hooks.VideoStartPlayEvent += VideoStartPlay;
        hooks.PlayEvent += Play;
        hooks.PauseEvent += Pause;
        hooks.VideoPlayProgressEvent += VideoPlayProgress;
        hooks.EnterBigInteractiveEvent += EnterBigInteractive;
        hooks.BigInteractiveExitEvent += BigInteractiveExit;
    }

    protected override void OnDestroying() => Aud.RemoveChannel(_bgm);

    private void RestoreLoop()
    {
        var loop = BgmOptions.Find(cue => cue.IsLoop && cue.DisappearVideoIndex > _currentVideoIndex);
        if (loop is null || _bgm.GetInfo(loop.Bgm.Name) is not null || !(StartClipOf(loop) < _currentVideoIndex))
        {
            return;
        }

        if (StoryModel.IsDebug)
        {
            var rule = loop.VideoIndex != None ? 1 : 2;
            PlatformLog.Info($"{rule}.重新播放【因快捷进入大互动或快进】之前循环背景音乐被销毁或未生成的背景音乐：{loop.Bgm.Name}");
        }

        PlayBgm(loop);
    }

    /// <summary>
    /// The cue's own clip, or else that of its predecessor or the nearest cue listed before that one.
    /// </summary>
    private int? StartClipOf(BgmOption cue) => cue.VideoIndex != None
        ? cue.VideoIndex
        : BgmOptions.Take(cue.BgmIndex + 1).LastOrDefault(earlier => earlier.VideoIndex != None)?.VideoIndex;

    private void LogStart(BgmOption cue)
    {
        if (StoryModel.IsDebug)
        {
            PlatformLog.Info($"视频片段{_currentVideoIndex}的{cue.Time}处播放{cue.Bgm.Name}");
            PlatformLog.Info($"出现持续时间:{cue.AppearDuration}");
            PlatformLog.Info($"是否循环:{cue.IsLoop}");
            PlatformLog.Info($"消失视频片段索引:{cue.DisappearVideoIndex}");
            PlatformLog.Info($"消失持续时间:{cue.DisappearDuration}");
        }
    }
}
