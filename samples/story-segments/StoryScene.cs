using Hovik.Cobrin.UiProxies;
using Platform.Tweens;
using Platform.UI;
using Plemora.Orvane.Story;
using Plemora.Orvane.StoryPlus;

namespace StorySegments;

/// <summary>
/// Pip and the Seed. The host's segment player tells the story as the scene describes it; this script only supplies
/// the interactives.
/// </summary>
[SceneEntrance("Story")]
public sealed class StoryScene : SScene
{
    private const float LongestWarmUp = 4;
    private const string NightFilm = "goodnight.mp4";
    private const string CompletedKey = "故事完成";
    private static readonly Color Night = new ByteColor(0x4a, 0x44, 0x86);

    private SceneObject? _microphone;

    protected override void OnAssemble()
    {
        StoryModel.AddTypeMapping("Watering", typeof(WateringScene).FullName!);
        StoryModel.AddTypeMapping("Garden", typeof(GardenScene).FullName!);
        Defer(StoryModel.ClearTypeMapping);

        HomeButton.Show(this);
        SetUpSong();
        SetUpControls();
        FollowNightfall();

        // The loading screen stays until there is a picture, but a damaged film must not hide the way home.
        MaskVideoManager.Ins.PrepareCompletedAction += Ready;
        MaskVideoManager.Ins.PrepareCompletedAction += EndOnAClosingPicture;
        After(LongestWarmUp, Ready);
    }

    // The last film darkens the meadow that it is drawn over, so the meadow round it darkens with it.
    private void FollowNightfall()
    {
        var meadow = Find("Meadow").Get<Image>()!;
        var isNight = false;
        EachFrame(_ =>
        {
            var film = MaskVideoManager.Ins.currentVideoData?.MaskInteractiveParameter.VideoName;
            if (isNight || film is null || !film.EndsWith(NightFilm, StringComparison.Ordinal))
            {
                return;
            }

            isNight = true;
            meadow.TweenColor(Night, 1.8f).After(0.4f);
        });
    }

    // The player's own handler leaves the sub-app when the story is complete; by the time there is a picture it has
    // started, and this keeps its record of the completion but stays for the closing picture.
    private void EndOnAClosingPicture()
    {
        if (MaskStoryManager.Ins.MaskStoryEventBaseDeal is { } handler)
        {
            MaskStoryEvent.StoryCompletedAction -= handler.StoryCompleted;
        }

        MaskStoryEvent.StoryCompletedAction -= ShowEnding;
        MaskStoryEvent.StoryCompletedAction += ShowEnding;
    }

    private void ShowEnding()
    {
        StoryModel.Data.BoolValue[StoryModel.GetSubAppID() + CompletedKey] = true;
        StoryEnding.ShowOver<Ending>(this);
    }

    // A prompt listens only once, so each turn gets a new one.
    private void SetUpSong()
    {
        var song = Find("Song").Get<MaskStoryInteractiveBase>()!;
        var prompt = OskelApp.Resources.Load<SceneObject>("parts/Microphone").Result!;
        song.OnEnableAc = () => _microphone = prompt.Copy(song.Transform);
        song.OnDisableAc = () => _microphone?.Destroy();
    }

    // The house already leads home, so the player's back button only shows where it skips an interactive.
    private void SetUpControls()
    {
        var ui = MaskUIStoryManager.Ins;
        var skip = ui.BackButton.Find("Skip")!;
        EachFrame(_ => skip.IsActive = MaskStoryManager.Ins.Ininteraction);

        var lessons = ui.LessonsProgress.Get<StoryLessonsProgress>()!;
        SceneObject[] buttons =
        [
            ui.BackButton, ui.PauseButton, ui.PlayButton,
            lessons.learnUI, lessons.learnChoose, lessons.practiceUI, lessons.practiceChoose,
        ];
        foreach (var button in buttons)
        {
            On(button, UiEventName.PointerDown, _ => Sounds.Click());
        }
    }
}
