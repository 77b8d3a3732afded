using Plemora.CodingTools;
using Plemora.Orvane.Story;

namespace Plemora.Orvane.StoryPlus;

/// <summary>
/// The controller of a segment story. It holds the segments, hands each one's end to the hooks of
/// <see cref="MaskStoryEvent"/>, and moves the story on.
/// </summary>
public partial class MaskStoryManager : MonoSingleton<MaskStoryManager>
{
    private const string EntryCountKey = "进入数";
    private const string CompletionCountKey = "完成数";

    /// <summary>The id of the story's sub-app, with which its saved keys begin.</summary>
    public static string SubAppID = "";

    /// <summary>The segments, in play order.</summary>
    public List<MaskInteractiveParameter> InteractiveParameters = [];

    // The analytics events of the buttons. The back button has another value inside an interactive.
    public bool returnButtonSend;
    public string returnButtonKey = "";
    public string returnButtonValue = "";
    public string returnButtonValueInter = "";
    public bool PlayButtonSend;
    public string PlayButtonKey = "";
    public string PlayButtonValue = "";
    public bool PauseButtonSend;
    public string PauseButtonKey = "";
    public string PauseButtonValue = "";

    // Whether entries and completions are counted, and the ids of their analytics events.
    public bool EnterStorySend;
    public string EnterStorySendKey = "";
    public bool CompleteSend;
    public string CompleteSendKey = "";

    /// <summary>Names the story in its analytics events.</summary>
    public string StorySendTitle = "";

    /// <summary>Whether an interactive of any kind is in progress.</summary>
    public bool Ininteraction;

    /// <summary>Answers the hooks. Without one, a <see cref="MaskStoryEventDealOne"/> is added.</summary>
    public MaskStoryEventBaseDeal? MaskStoryEventBaseDeal;

    private static MaskVideoManager Videos => MaskVideoManager.Ins;

    private static MaskUIStoryManager Ui => MaskUIStoryManager.Ins;

    private static MaskStoryBgmManager Music => MaskStoryBgmManager.Ins;

    /// <summary>Builds the segments. The story starts by itself once the first video is warm.</summary>
    public void ParameterInit()
    {
        foreach (var segment in InteractiveParameters)
        {
            if (segment.InteractiveType is Plain or Mask or Big)
            {
                Ui.VideoPlayAllTime += segment.VideoLenth;
            }

            if (segment.SceneKey is { } key)
            {
                PreloadSceneDatasList.Add(new(key, segment.InteractiveType, InteractiveLoadState.Notloaded));
                segment.ReadDataInitInteractivePersistence(SubAppID, key);
            }
        }

        Videos.Init(InteractiveParameters.ConvertAll(PlaybackOf));
    }

    /// <summary>The first segment's video has started.</summary>
    public void Started(VideoData videoData)
    {
        Videos.FirstVideoPlayAction = null;
        Ui.StartOnClikShow();
        NextVideoPlay(videoData);
    }

    /// <summary>A later segment's video has started.</summary>
    public void NextVideoPlay(VideoData videoData)
    {
        NextVideoPlayPrepare(videoData);
        BgmPlay(videoData);
    }

    public void NextVideoPlayPrepare(VideoData videoData)
    {
        if (videoData.Kind == Small)
        {
            PlayVideoPrepareLittleInteractiveAction(videoData);
        }
    }

    /// <summary>Begins the interaction of a small interactive, whose video loops meanwhile.</summary>
    public void PlayVideoPrepareLittleInteractiveAction(VideoData videoData)
    {
        Ininteraction = true;
        Ui.OnlyShowBackButtonAndLessons();
        InteractionOf(videoData)?.OnEnableInteractive();
        Ui.StopOnClickShowSmaller();
        Videos.PlaySmallerInteractPreloadNextVideo();
    }

    /// <summary>A segment's video has ended, or a jump has landed on its end.</summary>
    /// <param name="complete">Starts the warm-up of the segment after it.</param>
    public void LoopPointReached(VideoData videoData, Action? complete)
    {
        videoData.VideoPlayer?.Ended -= Videos.LoopPointReached;
        switch (videoData.Kind)
        {
            case Plain:
                complete?.Invoke();
                MaskStoryEvent.LoopPointReachedVideoAction?.Invoke(videoData);
                break;
            case Mask:
                MaskStoryEvent.LoopPointReachedEnterMaskInteractiveAction?.Invoke(videoData, complete);
                break;
            case Small:
                complete?.Invoke();
                break;
            case Big:
                MaskStoryEvent.LoopPointReachedEnterBigInteractiveAction?.Invoke(videoData, complete);
                break;
        }
    }

    /// <summary>Moves on to the next segment, or completes the story after the last.</summary>
    /// <param name="complete">Runs when the next video has started, and so not after the last.</param>
    public void PlayNext(Action? complete = null)
    {
        if (Videos.PlayNext(complete) is not { } next)
        {
            CompleteStory();
        }
        else if (next.Kind == Small)
        {
            Ui.OnlyShowBackButtonAndLessons();
        }
        else
        {
            Ui.ShowAllButton();
            Ui.StartOnClikShow();
            Ui.HideSlideComplete();
        }
    }

    public void BgmPlay(VideoData videoData) => Music.VideoStart(videoData.Index);

    public void BgmStop(VideoData videoData) => Music.VideoStop(videoData.Index);

    protected override void OnStart()
    {
        SubAppID = StoryModel.GetSubAppID();
        MaskStoryEventBaseDeal ??= Owner.Add<MaskStoryEventDealOne>();
        MaskStoryEventBaseDeal.Init();
        RegisterEvent();
        this.InvokeWaitForEndOfFrame(BeginStory);
    }

    protected override void OnDestroying()
    {
        MaskStoryEvent.CleanAction();
        UnregisterEvents();
        _covers.DestroyAll();
    }

    private static MaskVideoParameter PlaybackOf(MaskInteractiveParameter segment) => new()
    {
        MaskInteractiveParameter = segment,
        Url = StoryModel.GetVideoPath(segment.VideoName),
        VideoLenth = segment.VideoLenth,
        IsLoop = segment.InteractiveType == Small,
        IsTrigger = segment.InteractiveType == Mask,
        LoadLeveSceneName = segment is { InteractiveType: Mask, IsUseUrl: false } ? segment.MaskSceneName : null,
        LoadLeveSceneUrl = segment is { InteractiveType: Mask, IsUseUrl: true } ? segment.LoadLeveSceneUrl : null,
    };

    private static MaskStoryInteractiveBase? InteractionOf(VideoData segment) =>
        segment.MaskInteractiveParameter.LittleInteractive.IfExists()?.Get<MaskStoryInteractiveBase>();

    private void BeginStory()
    {
        if (EnterStorySend)
        {
            Report(EnterStorySendKey, SavedCounter.Raise(SubAppID + EntryCountKey));
        }

        ParameterInit();
    }

    private void CompleteStory()
    {
        if (CompleteSend)
        {
            Report(CompleteSendKey, SavedCounter.Raise(SubAppID + CompletionCountKey));
        }

        MaskStoryEvent.StoryCompletedAction?.Invoke();
    }

    private void Report(string eventId, string count) => StoryPlusEventCollect.Sends(eventId, StorySendTitle, count);
}
