using Platform.Video;
using Plemora.Orvane.StoryPlus;

namespace Orvane.Stories.Tests.Segments;

/// <summary>A test that puts a segment story together and plays it. A video is silent, red and a second long.</summary>
public abstract class SegmentStoryTest : StoryTest
{
    /// <summary>Enough for a press pulse and what follows it.</summary>
    protected const float PulseSeconds = 0.3f;

    private const string Video = "red.mp4";

    protected SegmentStoryTest()
        : this(isDebugBuild: false)
    {
    }

    /// <param name="isDebugBuild">Fixed for the whole test: the story reads it once.</param>
    protected SegmentStoryTest(bool isDebugBuild)
    {
        Application.IsDebugBuild = isDebugBuild;
        Relaunch();
    }

    protected Theatre Stage { get; private set; } = null!;

    protected MaskStoryManager Controller => Stage.Controller;

    protected MaskVideoManager Videos => Stage.Videos;

    protected MaskUIStoryManager Ui => Stage.Ui;

    protected int? Current => Videos.currentVideoData?.Index;

    protected FilmPlayer? Player => Videos.currentVideoData?.VideoPlayer;

    /// <summary>The segments whose start has been announced, in order.</summary>
    protected List<int> Started { get; } = [];

    /// <summary>The analytics events so far, each with its texts.</summary>
    protected IEnumerable<string> Events => Shell.Calls
        .Where(call => call.Method is "sendEventUMeng" or "sendEventWithMap")
        .Select(call => string.Join(' ', call.Arguments.OfType<string>()));

    protected static MaskInteractiveParameter Plain(string video = Video) =>
        new() { VideoName = video, VideoLenth = 1 };

    /// <summary>A segment with a video of its own.</summary>
    protected static MaskInteractiveParameter Plain(float seconds, string color = "#ff0000", string? note = null)
    {
        var file = $"{seconds}-{color[1..]}-{note}.mp4";
        WriteVideo(file, seconds, color, note);
        return new MaskInteractiveParameter { VideoName = file, VideoLenth = seconds };
    }

    protected static MaskInteractiveParameter WithLesson(MaskInteractiveParameter segment, SceneObject? overlay)
    {
        (segment.IsUseLessonsJump, segment.LessonsJumpObject) = (true, overlay);
        return segment;
    }

    protected static MaskInteractiveParameter WithExtra(MaskInteractiveParameter segment, string video)
    {
        (segment.IsNeedDownLoadVideo, segment.NeedDownLoadVideoList) = (true, [video]);
        return segment;
    }

    /// <summary>Saves that the interactive was completed on an earlier visit.</summary>
    protected static void Unlock(string scene) => StoryModel.Data.BoolValue[Id + scene] = true;

    protected MaskInteractiveParameter Mask(string scene = "Cave", string video = Video) => new()
    {
        InteractiveType = InteractiveType.遮罩互动,
        VideoName = video,
        VideoLenth = 1,
        MaskSceneName = scene,
        InteractSlideShowImage = Stage.MakeThumbnail(),
    };

    protected MaskInteractiveParameter Big(string scene = "Pond", bool hasBubbles = false) => new()
    {
        InteractiveType = InteractiveType.大互动,
        VideoName = Video,
        VideoLenth = 1,
        BigInteractiveName = scene,
        InteractSlideShowImage = Stage.MakeThumbnail(),
        IsUseTransiction = hasBubbles,
        TransictionObject = Stage.Bubbles,
    };

    protected MaskInteractiveParameter Small(string video = Video) => new()
    {
        InteractiveType = InteractiveType.小互动,
        VideoName = video,
        VideoLenth = 1,
        LittleInteractive = new SceneObject("Game", Stage.Root.Transform).Add<MaskStoryInteractiveBase>().Owner,
    };

    /// <summary>Enters the sub-app, with a new and empty stage.</summary>
    protected void Relaunch()
    {
        EnterSubApp();
        Stage = new Theatre();
        Started.Clear();
    }

    /// <summary>Switches the story on, and waits for nothing.</summary>
    protected void Open(params MaskInteractiveParameter[] segments)
    {
        if (!File.Exists(Path.Combine(VideoFolder, Video)))
        {
            WriteVideo(Video, seconds: 1);
        }

        Controller.InteractiveParameters = [.. segments];
        MaskStoryEvent.VideoStartPlayAction = () => Started.Add(Current!.Value);
        Stage.Root.IsActive = true;
    }

    protected void Play(params MaskInteractiveParameter[] segments)
    {
        Open(segments);
        AwaitStart(0);
    }

    protected void AwaitStart(int index) =>
        StepUntil(() => Current == index && Started is [.., var last] && last == index);

    /// <summary>Waits until the scene of an interactive is in, and the player knows it.</summary>
    protected void AwaitScene(string key) => StepUntil(() => Controller.PreloadSceneDatasList.Exists(scene =>
        scene.SceneName == key && scene.InteractiveLoadState == InteractiveLoadState.PreloadComplete));

    /// <summary>Taps a control and lets its pulse run out.</summary>
    protected void Tap(SceneObject? control)
    {
        User.Click(control!);
        StepFor(PulseSeconds);
    }
}
