using Platform.Audio;
using Zentak;

namespace Hovik.Cobrin;

/// <summary>Plays the sounds of a sub-app's content by key. They overlap, and end with their scene.</summary>
public static class Sounds
{
    private const string ClickKey = "Buttons/click";

    private static Aud.IAudioChannel Channel => Aud.GetChannel("Effects", playPolicy: Aud.PlayPolicy.Multiple)
        ?? throw new InvalidOperationException("The host's audio module has not started.");

    public static Aud.IAudioPlaybackInfo Play(string key) => Channel.Play(key, Aud.PlayPolicy.Multiple);

    /// <summary>Plays it over and over, until the result is stopped.</summary>
    public static Aud.IAudioPlaybackInfo Loop(string key) => Channel.Play(key, Aud.PlayPolicy.Multiple, loop: true);

    /// <summary>The host's own sound for a button.</summary>
    public static void Click() => Channel.Play(ClickKey, BuiltIn.Load<SoundClip>(ClickKey));
}
