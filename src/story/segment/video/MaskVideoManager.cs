using System.Collections;
using Platform.Rendering;
using Platform.Video;
using Plemora.CodingTools;

namespace Plemora.Orvane.StoryPlus;

/// <summary>
/// The video engine of a segment story. Each segment has a camera of its own, and a player from its warm-up until
/// the story moves on from it.
/// </summary>
public partial class MaskVideoManager : MonoSingleton<MaskVideoManager>
{
    private const float SecondsUntilAnnounced = 0.1f;

    /// <summary>The template of the segments' cameras.</summary>
    public Camera VideoPlayerCamera = null!;

    /// <summary>Null until the story starts.</summary>
    public VideoData? currentVideoData;

    /// <summary>The segments, in play order.</summary>
    public List<VideoData> VideoDataList = [];

    /// <summary>The first segment is warm.</summary>
    [NotStored]
    public Action? PrepareCompletedAction;

    /// <summary>A segment has reached its end. The action starts the warm-up of the next one.</summary>
    [NotStored]
    public Action<VideoData, Action?>? LoopPointReachedAction;

    /// <summary>The story's first video has started. Runs once.</summary>
    [NotStored]
    public Action<VideoData>? FirstVideoPlayAction;

    /// <summary>A later video has started.</summary>
    [NotStored]
    public Action<VideoData>? NextVideoPlayAction;

    /// <summary>Runs once, when the video that was asked for has started.</summary>
    [NotStored]
    public Action? VideoPlaySuccessAction;

    /// <summary>Runs once, when the story moves on, and releases the segments that jumps have left.</summary>
    [NotStored]
    public Action? WaitReleseVideo;

    /// <summary>What <see cref="OnNativePause"/> was last told.</summary>
    public bool isPauseApp;

    /// <summary>For the sub-app's code: false while a mask or big interactive is open.</summary>
    public bool PauseControlState = true;

    private Routine? _waitUntilWarm;

    /// <summary>Builds the segments, and starts the story as soon as the first one is warm.</summary>
    public void Init(List<MaskVideoParameter> videoPlayerParameters)
    {
        VideoPlayerCamera.Owner.IsActive = false;
        videoPlayerParameters.ForEach(AddSegment);

        var controller = MaskStoryManager.Ins;
        var ui = MaskUIStoryManager.Ins;
        PrepareCompletedAction += PlayFirstOne;
        FirstVideoPlayAction += controller.Started;
        FirstVideoPlayAction += _ => ui.AcountVideoLength(controller.InteractiveParameters);
        LoopPointReachedAction += controller.LoopPointReached;
        NextVideoPlayAction = controller.NextVideoPlay;
        ui.PlayAction += Play;
        ui.PauseAction += Pause;
        PreloadVideo(VideoDataList[0]);
    }

    public void PlayFirstOne() => PlayCurrentVideoData(VideoDataList[0], complete: null);

    /// <summary>Releases the current segment and plays the one after it.</summary>
    /// <param name="complete">Runs when that one's video has started.</param>
    /// <returns>The new current segment; null after the last, which then stays as it is.</returns>
    public VideoData? PlayNext(Action? complete = null)
    {
        var ended = currentVideoData ?? throw new InvalidOperationException("The story has not started.");
        if (After(ended) is not { } next)
        {
            return null;
        }

        OneShot.Run(ref WaitReleseVideo);
        ReleseVideoPlayer(ended);
        if (After(next) is { Kind: Small } loop)
        {
            PreloadVideo(loop);
        }

        PlayCurrentVideoData(next, complete);
        return next;
    }

    /// <summary>Makes a segment current, and plays it as soon as it is warm.</summary>
    /// <param name="complete">Runs when its video has started.</param>
    public void PlayCurrentVideoData(VideoData videoData, Action? complete)
    {
        MakeCurrent(videoData);
        if (videoData.PreloadIsComplete)
        {
            BeginPlay(videoData, complete);
            return;
        }

        Players.WarmUp(videoData, TemporaryPrepareCompleted);
        _waitUntilWarm = StartRoutine(BeginOnceWarm());

        IEnumerator BeginOnceWarm()
        {
            yield return Wait.Until(() => videoData.PreloadIsComplete);
            BeginPlay(videoData, complete);
        }
    }

    /// <summary>Resumes the current video and the music.</summary>
    public void Play()
    {
        // Here and in Pause, a warming player is left alone: it plays and pauses itself, and a pause would stall it.
        if (currentVideoData is { PreloadNow: false, VideoPlayer: { IsPlaying: false } player })
        {
            player.Play();
            MaskStoryBgmManager.Ins.Play();
        }
    }

    /// <summary>Pauses the current video and the music. The loop of a small interactive cannot be paused.</summary>
    public void Pause()
    {
        if (currentVideoData is { PreloadNow: false, Kind: not Small, VideoPlayer: { IsPlaying: true } player })
        {
            player.Pause();
            MaskStoryBgmManager.Ins.Pause();
        }
    }

    /// <summary>Keeps the loop of a small interactive playing, and warms up what follows it.</summary>
    public void PlaySmallerInteractPreloadNextVideo()
    {
        Play();
        PreloadNext();
    }

    /// <summary>Jumps to the end of a segment, and so into its interactive or its lesson, without its video.</summary>
    /// <param name="complete">Runs once that end has been handed on.</param>
    public void PlayVideoData(VideoData videoData, Action? complete)
    {
        var warming = Players.KeepExtraVideosOf(videoData);
        if (currentVideoData is { } old)
        {
            JumpAwayFrom(old);
        }

        MakeCurrent(videoData);
        if (warming is null)
        {
            PlayVideoDataNext(videoData, complete);
        }
        else
        {
            warming.WhenWarmOrLost(() => this.InvokeWaitForEndOfFrame(() => PlayVideoDataNext(videoData, complete)));
        }
    }

    public void OnNativePause(bool pauseStatus) => isPauseApp = pauseStatus;

    /// <summary>Hears the first start of a segment's player, and announces it a moment later.</summary>
    public void Started(FilmPlayer source)
    {
        // At once, not when announced: a player is heard to start again on every resume after a pause.
        source.Started -= Started;
        this.InvokeWaitForSeconds(AnnounceStart, SecondsUntilAnnounced);
    }

    /// <summary>Hears the end of the current segment's player.</summary>
    public void LoopPointReached(FilmPlayer source)
    {
        MaskStoryEvent.VideoEndPlayAction?.Invoke();
        StoryPlusEventCollect.VideoEndPlay();
        LoopPointReachedAction?.Invoke(currentVideoData!, PreloadNext);
    }

    private VideoData? After(VideoData? segment) =>
        segment is null ? null : VideoDataList.ElementAtOrDefault(segment.Index + 1);

    private void AddSegment(MaskVideoParameter playback)
    {
        var camera = VideoPlayerCamera.CopyOwner(Transform);
        camera.Name = $"{playback.MaskInteractiveParameter.VideoName}-Camera";
        var segment = camera.Owner.Add<VideoData>();
        segment.Init(playback, playback.MaskInteractiveParameter, VideoDataList.Count);
        segment.MaskPlayerVideoCamera = new CameraData(camera);
        VideoDataList.Add(segment);
    }

    /// <summary>Hands on the end of a segment that a jump has landed on, without the hook and the analytics.</summary>
    private void PlayVideoDataNext(VideoData target, Action? complete)
    {
        LoopPointReachedAction?.Invoke(target, PreloadNext);
        complete?.Invoke();
    }

    private void MakeCurrent(VideoData segment)
    {
        _waitUntilWarm?.Stop();
        currentVideoData = segment;
    }

    private void BeginPlay(VideoData segment, Action? complete)
    {
        var player = Players.PlayerOf(segment);
        StopListeningTo(player);
        player.Started += Started;
        player.Ended += LoopPointReached;
        player.Frame = 0;
        player.Volume = 1;
        VideoPlaySuccessAction = complete;
        VideoDataList.ForEach(other => other.Owner.IsActive = other == segment);
        Players.KeepExtraVideosOf(segment);
        Play();
    }

    private void StopListeningTo(FilmPlayer player)
    {
        player.Started -= Started;
        player.Ended -= LoopPointReached;
    }

    private void AnnounceStart()
    {
        var announce = FirstVideoPlayAction ?? NextVideoPlayAction;
        FirstVideoPlayAction = null;
        announce?.Invoke(currentVideoData!);
        MaskStoryEvent.VideoStartPlayAction?.Invoke();
        StoryPlusEventCollect.VideoBeginPlay();
        OneShot.Run(ref VideoPlaySuccessAction);
    }

    /// <summary>Leaves the segment's picture standing behind whatever the jump opens.</summary>
    private void JumpAwayFrom(VideoData old)
    {
        // A warm-up that was paused would never end.
        if (old is { PreloadNow: false, VideoPlayer: { } player })
        {
            player.Pause();
            StopListeningTo(player);
        }

        if (After(old) is { Kind: Small } loop)
        {
            ReleseVideoPlayer(loop);
        }

        // Added to, and judged when the story moves on: after several jumps, each segment left behind is released,
        // except the one that then comes next.
        WaitReleseVideo += () =>
        {
            if (old != After(currentVideoData))
            {
                ReleseVideoPlayer(old);
            }
        };
    }
}
