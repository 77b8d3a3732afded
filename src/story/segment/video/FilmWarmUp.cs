using System.Collections;
using Platform.Video;

namespace Plemora.Orvane.StoryPlus;

/// <summary>Gets a prepared player to where it can start without a delay.</summary>
internal static class FilmWarmUp
{
    /// <summary>Plays in silence up to a frame, and then waits at the first one, still muted.</summary>
    public static IEnumerator WarmUp(this FilmPlayer player, int untilFrame)
    {
        player.Volume = 0;
        player.Play();
        while (player.Frame < untilFrame)
        {
            yield return null;
        }

        player.Pause();
        player.Frame = 0;
    }

    public static void PlayFromStart(this FilmPlayer player)
    {
        player.Frame = 0;
        player.Play();
    }
}
