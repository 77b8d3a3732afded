/*
 * Drives the story by the reports of the video pipeline. OnStart wires the handlers and hands over
 * the list of clips, and PrepareCompleted starts playback once enough are ready. LoopPointReached
 * then decides what follows a clip: an idle one loops until ReceiveLittleInteractiveComplete, one
 * with a big interactive goes through Reenter, and others cut on with PlayNext, which ends the
 * story through Finish and Exit when the pipeline answers false. The fields _phase and _clipIndex
 * tie these steps to the big interactive methods of the class, which check and change them too.
 */
using System.Collections;
using App.Main;
using Platform.UI;
using Platform.Video;
using Plemora.Orvane.Product;
using Plemora.Orvane.SubAppSys;
using Zentak;

namespace Plemora.Orvane.Story;

/// <summary>
/// The controller of a classic story: numbered clips that play back to back, loop during a small interaction, or lead
/// into a big interactive. It stands on the scene's root, above "Canvas" and "VideoPlayer/VideoPlayerCamera".
/// </summary>
public partial class StoryVideoPlayerManager : MonoSingleton<StoryVideoPlayerManager>
{
    private const string CompletedEventId = "ORVANE_STORY_COMPLETE";
    /// <summary>
    /// Given to the pipeline and to PreparedClips alike, as the count that begins the story must
    /// match what the pipeline keeps ready.
    /// </summary>
    private const int PreloadedClips = 2;
    private const float TickSeconds = 0.1f;

    private static readonly Wait Tick = Wait.Seconds(TickSeconds);

    /// <summary>The index of the clip to start with.</summary>
    public int SkipIndex;

    /// <summary>The clips. The first is "video_1.mp4", or "video_1_idle.mp4" if it is idle.</summary>
    public List<InteractiveParameter> InteractiveParameters = [];

    private readonly PreparedClips _prepared = new(PreloadedClips);
    private readonly AwaitedStart _awaitedStart = new();
    private readonly LittleInteractiveCopy _littleInteractive = new();

    private VideoPlayerManager _pipeline = null!;
    private StoryVideoPlayerEvent _hooks = null!;
    private StoryVideoPlayerUI _ui = null!;
    private StoryStage _stage = null!;

    /// <summary>
    /// Starts as Watching, the zero value. A tap shows the controls, and a big interactive can be
    /// entered, only in that phase.
    /// </summary>
    private Phase _phase;
    /// <summary>
    /// Must name the clip that the pipeline is on, since Clip, the hooks and the skip check read
    /// it.
    /// </summary>
    private int _clipIndex;

    private enum Phase
    {
        Watching,
        InLittleInteractive,
        EnteringBigInteractive,
        InBigInteractive,
        LeavingBigInteractive,
    }

    /// <summary>Whether enough clips are prepared to skip to the end of this one.</summary>
    public bool IsFastForward => _prepared.AllowSkipAfter(_clipIndex, InteractiveParameters.Count);

    private InteractiveParameter Clip => InteractiveParameters[_clipIndex];

    /// <summary>Leaves the story unfinished.</summary>
    public void Back() => Exit(complete: false);

    /// <summary>Notes whether the story was finished, and quits the sub-app unless a custom exit is set.</summary>
    public void Exit(bool complete)
    {
        // Stored before control is handed on, so that the custom exit or the quit can already read
        // it.
        TempData.SetBool(StoryModel.COMPLETE_STATE, complete, oneTimeUse: true);
        if (StoryEvent.CustomExitEvent is { } customExit)
        {
            // Cleared first, so that the custom exit may set one for the next time.
            StoryEvent.CustomExitEvent = null;
            customExit();
        }
        else
        {
            StoryModel.SubApp.Caster.Send(MessageNames.Quit);
        }
    }

    /// <summary>Ends the small interaction and goes on. Without one there is nothing to end.</summary>
    public void ReceiveLittleInteractiveComplete()
    {
        if (_phase == Phase.InLittleInteractive)
        {
            StoryAudio.DestroyAllAudio(AudioType.Voice);
            _littleInteractive.Remove();
            // Reset before PlayNext, which sets InLittleInteractive again when the next clip is
            // idle too. Resetting afterwards would lose that, and the next completion would be
            // ignored.
            _phase = Phase.Watching;
            PlayNext();
        }
    }

    protected override void OnAwake() => StoryModel.ButtonState = true;

    protected override void OnStart()
    {
        _pipeline = VideoPlayerManager.Ins;
        _hooks = StoryVideoPlayerEvent.Ins;
        _ui = StoryVideoPlayerUI.Ins;
        var storyCheat = StoryModel.IsDebug ? Owner.Add<StoryCheat>() : null;
        _stage = new StoryStage(Owner.Find("Canvas"), Owner.Find("VideoPlayer/VideoPlayerCamera"), storyCheat);
        StartRoutine(ReportProgress());
        // The handlers and the index are in place before Init, so that a clip reported prepared
        // during that call would be counted.
        Subscribe();
        _clipIndex = SkipIndex;
        _pipeline.Init([.. InteractiveParameters.Select(VideoOf)], PreloadedClips, SkipIndex);
    }

    protected override void OnFrame()
    {
        if (Input.WasPressed(PointerButton.Left) && _phase == Phase.Watching && !IsPointerOverUIObject())
        {
            _ui.Show();
        }
    }

    protected override void OnDestroying()
    {
        // These registrations are held outside this component and would go on calling it after its
        // scene has ended.
        StoryEvent.StoryCaster.Remove(StoryEvent.BIG_INTERACTIVE_BACK, ReceiveBigInteractiveBack);
        StoryEvent.StoryCaster.Remove(StoryEvent.LITTLE_INTERACTIVE_COMPLETE, ReceiveLittleInteractiveComplete);
        EscapeHandler.UnRegisterHandler(Escape);
        _iris.Dispose();
    }

    private static bool IsPointerOverUIObject() => UiEvents.IsEnabled && UiEvents.IsOverUi(Input.PointerPosition);

    private static VideoPlayerParameter VideoOf(InteractiveParameter clip, int index) => new()
    {
        Url = StoryModel.GetVideoPath($"video_{index + 1}{(clip.IsIdle ? "_idle" : "")}.mp4"),
        IsLoop = clip.IsIdle,
    };

    private void Subscribe()
    {
        _pipeline.PrepareCompletedAction += PrepareCompleted;
        _pipeline.StartedAction += _awaitedStart.OnStarted;
        _pipeline.LoopPointReachedAction += LoopPointReached;
        _ui.ReenterAction += Reenter;
        _ui.BackAction += Back;
        // The lambda reads the hook at each press, so a handler that a sub-app adds later is
        // called as well.
        _ui.PlayAction += () => _hooks.PlayEvent.RaiseGuarded();
        _ui.PauseAction += () => _hooks.PauseEvent.RaiseGuarded();
        _ui.EnterBigInteractiveAction += EnterBigInteractive;
        StoryEvent.StoryCaster.Add(StoryEvent.BIG_INTERACTIVE_BACK, ReceiveBigInteractiveBack);
        StoryEvent.StoryCaster.Add(StoryEvent.LITTLE_INTERACTIVE_COMPLETE, ReceiveLittleInteractiveComplete);
    }

    private IEnumerator ReportProgress()
    {
        while (true)
        {
            yield return Tick;
            if (_pipeline.CurrentVideoPlayer is { } player)
            {
                _hooks.VideoPlayProgressEvent.RaiseGuarded(player.Position);
            }
        }
    }

    private void PrepareCompleted(FilmPlayer player)
    {
        // With ten clips and SkipIndex 0, the third report begins the story, as min(2 + 1, 10) is
        // 3. With five clips and SkipIndex 3 only two are left, so the second report does.
        var begins = _prepared.AddAndBegin(InteractiveParameters.Count - SkipIndex);
        if (StoryModel.IsDebug)
        {
            PlatformLog.Info($"预加载完成数...{_prepared.Count}");
        }

        if (begins)
        {
            // Set before playback is asked for, so that the report of the start finds its action.
            _awaitedStart.Await(Started);
            _pipeline.PlayFirstOne();
        }
    }

    /// <summary>
    /// Runs for the first clip only, which is set up when it starts. PlayNext sets up later clips
    /// at the cut, and NextVideoStart just raises the hook.
    /// </summary>
    private void Started()
    {
        _hooks.VideoStartPlayEvent.RaiseGuarded(_clipIndex);
        SetUpClip();
        StoryCommon.InvokeWaitForSeconds(this, () => Cast.Default.Send(StoryEvent.VIDEO_START_PLAY), TickSeconds);
    }

    private void NextVideoStart() => _hooks.VideoStartPlayEvent.RaiseGuarded(_clipIndex);

    private void LoopPointReached(FilmPlayer player)
    {
        _hooks.LoopPointReachedEvent.RaiseGuarded(_clipIndex);
        // An idle clip is left looping, and its hook is raised at each loop. This check comes
        // first, so a big interactive named on an idle clip is not entered from here.
        if (Clip.IsIdle)
        {
            return;
        }

        if (Clip.HasBigInteractive)
        {
            Reenter();
        }
        else
        {
            PlayNext();
        }
    }

    /// <summary>Cuts to the next clip, or finishes the story and answers false.</summary>
    private bool PlayNext()
    {
        // False is taken as the end of the story, and _clipIndex then stays on the last clip.
        if (!_pipeline.PlayNext())
        {
            Finish();
            return false;
        }

        // UnloadBigInteractive also watches this awaited start, to keep the screen covered until
        // the new clip shows.
        _awaitedStart.Await(NextVideoStart);
        // Raised before SetUpClip, which reads the new clip through it.
        _clipIndex++;
        SetUpClip();
        return true;
    }

    private void Finish()
    {
        Analytics.Sorvik.Event(
            CompletedEventId, TempData.GetString("CurrentSubpackageType"), TempData.GetString("CurrentSubpackageID"));
        StoryModel.ButtonState = false;
        Exit(complete: true);
    }

    private void SetUpClip()
    {
        // A clip that is not idle leaves _phase alone. After a big interactive it is still
        // LeavingBigInteractive here, and ResumeAfter turns it into Watching.
        if (!Clip.IsIdle)
        {
            _ui.VideoPlay();
            return;
        }

        _ui.EnterLittleInteractive();
        // Replaces LeavingBigInteractive when an idle clip follows a big interactive; ResumeAfter
        // sees this and neither shows the controls nor goes back to Watching.
        _phase = Phase.InLittleInteractive;
        _littleInteractive.Show(Clip.LittleInteractive);
        _hooks.EnterSmallInteractiveEvent.RaiseGuarded(_clipIndex);
    }
}
