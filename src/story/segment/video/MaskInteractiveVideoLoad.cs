using System.Collections;
using Platform.Video;

namespace Plemora.Orvane.StoryPlus;

/// <summary>Warms up the extra video on its object, so that an interactive can show it without a delay.</summary>
public class MaskInteractiveVideoLoad : Component
{
    private static readonly Wait Settling = Wait.Seconds(0.1f);

    /// <summary>The file's name, as the segment lists it.</summary>
    public string VideoName = "";

    /// <summary>Whether the video is warm.</summary>
    public bool PrepareComplete;

    /// <summary>Runs once, when the video is warm.</summary>
    [NotStored]
    public Action<MaskInteractiveVideoLoad>? PrepareCompleteAc;

    /// <summary>Runs once, at the next start.</summary>
    [NotStored]
    public Action? VideostartedAc;

    /// <summary>Runs once, at the next end.</summary>
    [NotStored]
    public Action? loopPointReachedAc;

    internal FilmPlayer Player => field ??= Owner.GetOrAdd<FilmPlayer>();

    public void SetData(string videoName) => VideoName = videoName;

    /// <summary>Plays the video from its start.</summary>
    public void play() => Player.PlayFromStart();

    /// <summary>Calls back when the video is warm, or has turned out to be missing or damaged.</summary>
    internal void WhenWarmOrLost(Action callback)
    {
        PrepareCompleteAc += _ => callback();
        Player.Failed += _ => callback();
    }

    protected override void OnStart()
    {
        Player.Prepared += VideoPrepareCompletde;
        Player.Prepare();
    }

    private void VideoPrepareCompletde(FilmPlayer player) => StartRoutine(WarmUp());

    private void Videostarted(FilmPlayer player) => OneShot.Run(ref VideostartedAc);

    private void loopPointReached(FilmPlayer player) => OneShot.Run(ref loopPointReachedAc);

    private IEnumerator WarmUp()
    {
        yield return Player.WarmUp(untilFrame: 1);
        Player.Volume = 1;
        Player.Started += Videostarted;
        Player.Ended += loopPointReached;
        yield return Settling;
        PrepareComplete = true;
        OneShot.Run(ref PrepareCompleteAc, this);
    }
}
