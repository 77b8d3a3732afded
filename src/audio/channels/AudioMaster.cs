/*
 * Maps names to channels and serves as the entry point for getting, preloading and removing. Get
 * can create a channel on demand, and Remove ends its sounds before forgetting it. A change of
 * sound device travels from the event through the channels to their sounds.
 */
using Platform.Audio;

namespace Zentak.Impl.Aud.Master;

/// <summary>Keeps the channels, loads clips ahead, and tells the sounds when the sound device has changed.</summary>
public sealed class AudioMaster : IAudioChannelManager
{
    private readonly Dictionary<string, IAudioChannel> _channels = [];

    public AudioMaster() => SoundDevice.Changed += OnAudioConfigChanged;

    public IEnumerable<IAudioChannel> Channels => _channels.Values;

    public IAudioChannel? Get(string channelName, bool createIfNull, IAudioLoader? loader, PlayPolicy pp)
    {
        if (!_channels.TryGetValue(channelName, out var channel) && createIfNull)
        {
            // Loader and policy count only at creation; an existing channel keeps its own. A
            // Default policy makes the constructor throw, and nothing is stored.
            _channels[channelName] = channel = new AudioChannel(channelName, loader, pp);
        }

        return channel;
    }

    public bool Has(string channelName) => _channels.ContainsKey(channelName);

    public IPreloadAudioInfo PreloadAudio(string? key, bool requireAudioSource, IAudioLoader? loader)
    {
        if (string.IsNullOrEmpty(key))
        {
            return new PreloadAudioInfo(key, new AudioException("key不能为空"));
        }

        var loaded = PreloadAudioInfo.Load(key, loader, crossScene: false);
        // A failed load is returned with its exception, and no source is created for it.
        return loaded.IsLoaded && requireAudioSource
            ? new PreloadAudioInfo(key, loaded.Clip, new SceneObject(key).Add<SoundSource>())
            : loaded;
    }

    public void Remove(IAudioChannel? ch)
    {
        if (ch is not null)
        {
            // Purged first, as the sounds could no longer be reached through Channels afterwards.
            ch.Purge();
            _channels.Remove(ch.Name);
        }
    }

    public void OnAudioConfigChanged(bool deviceWasChanged)
    {
        foreach (var sound in Channels.SelectMany(channel => channel.AudioList).OfType<AudioPlaybackInfo>())
        {
            // The sound is only marked here, whatever deviceWasChanged says.
            sound.AudioJustReset = true;
        }
    }
}
