using System.Collections;
using Platform.Audio;
using Platform.Video;
using Plemora.CodingTools;
using Plemora.Orvane.Story;
using Zentak;

namespace Plemora.Orvane.StoryPlus;

/// <summary>
/// A video inside an interactive scene, drawn into the texture of the player beside it. It borrows the story's warm
/// extra video of that name where there is one, and otherwise plays the file itself.
/// </summary>
public class MaskVideoLoadActive : Component
{
    private static readonly Wait Settling = Wait.Seconds(0.1f);

    /// <summary>The file. An extra video matches if its name contains this text.</summary>
    public string VideoName = "";

    /// <summary>Whether to look among the story's extra videos at all.</summary>
    public bool UseStoryVideo = true;

    /// <summary>Played on the voice channel when the video starts.</summary>
    public SoundClip? VoiceClip;

    /// <summary>Whether <see cref="otherLoadVideo"/> is borrowed.</summary>
    [NotStored]
    public bool UseOtherVideoData;

    /// <summary>Whether it is ready to play.</summary>
    [NotStored]
    public bool VideoPrepareComplete;

    /// <summary>Whether it has been set up, which happens when it is first enabled.</summary>
    [NotStored]
    public bool FirstLoad;

    [NotStored]
    public MaskInteractiveVideoLoad? otherLoadVideo;

    /// <summary>Runs once, at the next start. Of a borrowed video only the first start is heard.</summary>
    [NotStored]
    public Action? VideostartedAc;

    /// <summary>Runs once, at the next end. Of a borrowed video only the first end is heard.</summary>
    [NotStored]
    public Action? loopPointReachedAc;

    /// <summary>Runs once, when it is ready.</summary>
    [NotStored]
    public Action? PrepareCompleteAc;

    private FilmPlayer OwnPlayer => field ??= Owner.GetOrAdd<FilmPlayer>();

    // The story destroys its extra videos when it moves on, which may be before this scene is unloaded.
    private FilmPlayer? BorrowedPlayer => otherLoadVideo.IfExists()?.Player.IfExists();

    /// <summary>Plays the video from its start, as soon as it is ready.</summary>
    public void play()
    {
        if (VideoPrepareComplete)
        {
            (UseOtherVideoData ? BorrowedPlayer : OwnPlayer)?.PlayFromStart();
        }
        else
        {
            PrepareCompleteAc += play;
        }
    }

    /// <inheritdoc cref="play()"/>
    public void play(Action? StartPlayAc) => play(StartPlayAc, null);

    /// <inheritdoc cref="play()"/>
    public void play(Action? StartPlayAc, Action? EndPlayAc)
    {
        VideostartedAc += StartPlayAc;
        loopPointReachedAc += EndPlayAc;
        play();
    }

    protected override void OnEnable()
    {
        if (FirstLoad)
        {
            return;
        }

        FirstLoad = true;
        switch (FindExtraVideo(MaskVideoManager.Ins))
        {
            case null:
                InitSelf();
                break;
            case { PrepareComplete: true } warm:
                InitOtherVideo(warm);
                break;
            case var warming:
                // Joined, not replaced: a jump of the story may be waiting for the same video.
                warming.PrepareCompleteAc += InitOtherVideo;
                break;
        }
    }

    protected override void OnDestroy()
    {
        if (BorrowedPlayer is { } player)
        {
            player.Started -= Videostarted;
            player.Ended -= BgmStop;
            player.Pause();
            player.Texture = null;
        }
    }

    private MaskInteractiveVideoLoad? FindExtraVideo(MaskVideoManager engine) => engine.VideoDataList
        .Select(segment => segment.ExtraVideos.FirstOrDefault(CanBorrow)?.videoPlayer)
        .LastOrDefault(player => player is not null)?
        .Get<MaskInteractiveVideoLoad>();

    // Only the current segment's extra videos have players; a later segment's entry of the same name is no match.
    private bool CanBorrow(InteractiveVideoData extra) =>
        UseStoryVideo && extra.videoPlayer.Exists() && extra.VideoName.Contains(VideoName, StringComparison.Ordinal);

    private void InitOtherVideo(MaskInteractiveVideoLoad otherload)
    {
        if (IsDestroyed)
        {
            return;
        }

        otherLoadVideo = otherload;
        UseOtherVideoData = true;
        var player = otherload.Player;
        player.Surface = FilmSurface.Texture;
        player.Texture = OwnPlayer.Texture;
        player.Fit = FilmFit.Cover;
        OwnPlayer.IsEnabled = false;
        ListenTo(player);
        BecomeReady();
    }

    private void InitSelf()
    {
        UseOtherVideoData = false;
        OwnPlayer.Path = StoryModel.GetVideoPath(VideoName);
        OwnPlayer.Prepared += VideoPrepareCompletde;
        OwnPlayer.Prepare();
    }

    private void VideoPrepareCompletde(FilmPlayer player) => StartRoutine(WarmUp());

    private IEnumerator WarmUp()
    {
        yield return OwnPlayer.WarmUp(untilFrame: 1);
        ListenTo(OwnPlayer);
        yield return Settling;
        BecomeReady();
    }

    private void ListenTo(FilmPlayer player)
    {
        player.Started += Videostarted;
        player.Ended += BgmStop;
    }

    private void BecomeReady()
    {
        VideoPrepareComplete = true;
        OneShot.Run(ref PrepareCompleteAc);
    }

    // A borrowed video is heard at its first start and end only.
    private void Videostarted(FilmPlayer player)
    {
        BorrowedPlayer?.Started -= Videostarted;
        player.Volume = 1;
        OneShot.Run(ref VideostartedAc);
        // A borrowed video may start while this element is switched off, and no wait can start on it then.
        if (VoiceClip is { } clip && Owner.IsActiveInScene)
        {
            this.InvokeWaitForEndOfFrame(() => Speak(clip));
        }
    }

    private void BgmStop(FilmPlayer player)
    {
        BorrowedPlayer?.Ended -= BgmStop;
        OneShot.Run(ref loopPointReachedAc);
    }

    private void Speak(SoundClip clip)
    {
        var voice = StoryAudio.PlayVoice(clip, Aud.PlayPolicy.Multiple);
        voice?.Source?.Transform.SetParent(Transform);
        voice?.Play();
    }
}
