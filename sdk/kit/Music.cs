using Zentak;

namespace Hovik.Cobrin;

/// <summary>
/// A quiet loop on the host's music channel. It fades in, fades out when its owner ends (as when another sub-app
/// starts), and fades away while the app is paused and back when it resumes.
/// </summary>
public static class Music
{
    /// <summary>The host's channel for music, which every sub-app shares.</summary>
    public const string ChannelName = "Music";

    private const float FadeSeconds = 1.2f;

    // Music lies under the sounds of play, never over them.
    private const float QuietVolume = 0.5f;

    private static Aud.IAudioChannel Channel => Aud.GetChannel(ChannelName, playPolicy: Aud.PlayPolicy.Multiple)
        ?? throw new InvalidOperationException("The host's audio module has not started.");

    /// <summary>Plays the music of that key over and over, for as long as the owner lasts.</summary>
    public static Aud.IAudioPlaybackInfo Loop(SObject owner, string key)
    {
        var options = new Aud.PlayOptions
        {
            Loop = true,
            PlayPolicy = Aud.PlayPolicy.Multiple,
            FadeOptions = new Aud.FadeOptions(FadeSeconds, FadeSeconds, QuietVolume),
        };
        var music = Channel.Play(key, options);

        // The fade-out goes on behind the next scene, and the sound ends itself when it is over.
        music.MarkAsCrossSceneAudio();
        void FollowPause(bool isPaused)
        {
            if (isPaused)
            {
                music.Pause(immediate: false);
            }
            else
            {
                music.UnPause();
            }
        }

        Application.Paused += FollowPause;
        owner.Defer(() =>
        {
            Application.Paused -= FollowPause;
            music.Stop(force: false);

            // Bound to a scene again, the clip is let go at the switch after this one, long after the fade.
            ((Channel.Loader ?? Aud.DefaultAudioLoader) as Aud.IAudioCrossSceneMarker)?.UnmarkCrossScene(key);
        });
        return music;
    }
}
