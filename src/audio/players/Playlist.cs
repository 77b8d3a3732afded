using Platform.Audio;

namespace Zentak.Impl.Aud.Master;

/// <summary>The clips of a player of several, whether they were given as keys, as preloads or as clips.</summary>
internal sealed class Playlist : IDisposable
{
    private readonly AudioChannel _channel;
    private readonly Entry[] _entries;

    private Playlist(AudioChannel channel, IEnumerable<Entry> entries)
    {
        _channel = channel;
        _entries = [.. entries];
    }

    public int Count => _entries.Length;

    public IEnumerable<PlayOptions> Options => _entries.Select(entry => entry.Options);

    public static Playlist Of(AudioChannel channel, IEnumerable<(string Key, PlayOptions Options)> list) =>
        new(channel, list.Select(item => new Entry(item.Key, item.Options) { LoadsItself = true }));

    public static Playlist Of(AudioChannel channel, IEnumerable<(IPreloadAudioInfo Audio, PlayOptions Options)> list) =>
        new(channel, list.Select(item => new Entry(item.Audio.Key ?? "", item.Options) { Preload = item.Audio }));

    public static Playlist Of(
        AudioChannel channel, IEnumerable<(string Key, SoundClip? Clip, PlayOptions Options)> list) =>
        new(channel, list.Select(item => new Entry(item.Key, item.Options) { Clip = item.Clip }));

    /// <exception cref="InvalidOperationException">The player has its list already.</exception>
    public static void RequireNone(Playlist? present)
    {
        if (present is not null)
        {
            throw new InvalidOperationException("已经设置过数据");
        }
    }

    /// <summary>Loads the clips that were given as keys, unless it has already.</summary>
    public void PrepareAudio()
    {
        foreach (var entry in _entries.Where(entry => entry.LoadsItself))
        {
            entry.Preload ??= PreloadAudio(entry.Key, requireAudioSource: false, _channel.Loader);
        }
    }

    /// <summary>Starts an entry beside whatever the channel plays. One without a clip gives no sound.</summary>
    public IAudioPlaybackInfo? Play(int index)
    {
        var entry = _entries[index];
        entry.Options.PlayPolicy = PlayPolicy.Multiple;
        return entry.Preload is null
            ? _channel.Play(entry.Key, entry.Clip, entry.Options)
            : _channel.Play(entry.Preload, entry.Options);
    }

    /// <summary>Gives up the clips that it has loaded itself.</summary>
    public void Dispose()
    {
        foreach (var entry in _entries.Where(entry => entry.LoadsItself))
        {
            entry.Preload?.Dispose();
        }
    }

    private sealed class Entry(string key, PlayOptions? options)
    {
        public string Key => key;

        public PlayOptions Options { get; } = options ?? new PlayOptions();

        public bool LoadsItself { get; init; }

        public SoundClip? Clip { get; init; }

        public IPreloadAudioInfo? Preload { get; set; }
    }
}
