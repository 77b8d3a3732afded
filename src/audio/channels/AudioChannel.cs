/*
 * Holds the channel's sounds and the settings they share. Sounds enter _audios as they start and
 * leave through DisposeAudio, which Purge repeats until none is left. Mute and Volume are passed
 * to the sounds present and read again for each sound that starts, whereas pausing and stopping
 * reach just the sounds present at the call.
 */
using System.ComponentModel;

namespace Zentak.Impl.Aud.Master;

/// <summary>A named group of sounds: it decides which may start, and sets, pauses and stops them together.</summary>
public sealed partial class AudioChannel : IAudioChannel
{
    private readonly List<AudioPlaybackInfo> _audios = [];

    /// <exception cref="InvalidEnumArgumentException">The policy is <see cref="PlayPolicy.Default"/>.</exception>
    public AudioChannel(string name, IAudioLoader? loader, PlayPolicy defaultPlayPolicy)
    {
        // This policy replaces Default when a sound starts, so it cannot be Default itself:
        // IsAbleToPlay would refuse the sound.
        if (defaultPlayPolicy == PlayPolicy.Default)
        {
            throw new InvalidEnumArgumentException(
                nameof(defaultPlayPolicy), (int)defaultPlayPolicy, typeof(PlayPolicy));
        }

        Name = name;
        Loader = loader;
        DefaultPlayPolicy = defaultPlayPolicy;
    }

    public string Name { get; }

    public bool Mute
    {
        get;
        set
        {
            if (field == value)
            {
                return;
            }

            field = value;
            foreach (var sound in _audios)
            {
                sound.Mute = value;
            }
        }
    }

    public float Volume
    {
        get;
        set
        {
            // Clamped before the comparison, so setting 1.5 on a channel at 1 changes nothing.
            value = Scalar.Saturate(value);
            if (field == value)
            {
                return;
            }

            field = value;
            foreach (var sound in _audios)
            {
                sound.Volume = value;
            }
        }
    } = 1;

    public PlayPolicy DefaultPlayPolicy { get; set; }

    public bool IsPaused { get; private set; }

    /// <summary>
    /// The latest sound started under a policy other than the two Multiple ones. It may no longer
    /// be loaded, which is why IsCurrentAudioValid checks more than null.
    /// </summary>
    public IAudioPlaybackInfo? CurrentAudio { get; private set; }

    public IEnumerable<IAudioPlaybackInfo> AudioList => _audios;

    public IAudioLoader? Loader { get; }

    public void Pause(bool immediate = false)
    {
        _audios.ForEach(sound => sound.Pause(immediate));
        IsPaused = true;
    }

    public void UnPause()
    {
        _audios.ForEach(sound => sound.UnPause());
        IsPaused = false;
    }

    public void StopAll(bool force = false, bool invokeCompleteEvent = true) =>
        _audios.ForEach(sound => sound.Stop(force, invokeCompleteEvent));

    public IAudioPlaybackInfo? GetInfo(string key) => _audios.Find(sound => sound.Key == key);

    public void Purge()
    {
        // The last sound is looked up anew on each pass, since DisposeAudio shortens the list and
        // a foreach would throw on that.
        while (_audios is [.., var last])
        {
            DisposeAudio(last);
        }
    }

    /// <summary>Ends a sound for good, without its completion event.</summary>
    public void DisposeAudio(IAudioPlaybackInfo? info)
    {
        if (info is not AudioPlaybackInfo sound)
        {
            return;
        }

        _audios.Remove(sound);
        if (CurrentAudio == sound)
        {
            CurrentAudio = null;
        }

        // The source may be gone already. One that came from a preload is destroyed here too, so
        // playing that preload again creates a new source.
        if (sound.Source.Exists())
        {
            sound.Source.Stop();
            sound.Source.Owner.Destroy();
        }

        sound.SetAsDisposed();
    }
}
