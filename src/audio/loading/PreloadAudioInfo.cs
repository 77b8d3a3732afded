using Platform.Audio;

namespace Zentak.Impl.Aud.Master;

/// <summary>A clip that was loaded ahead of playing it, or the reason why it was not.</summary>
public sealed class PreloadAudioInfo : IPreloadAudioInfo
{
    public PreloadAudioInfo(string? key, SoundClip? clip, SoundSource? source)
    {
        Key = key;
        Clip = clip;
        Source = source;
        IsLoaded = clip.Exists();
    }

    public PreloadAudioInfo(string? key, Exception exception)
    {
        Key = key;
        Exception = exception;
    }

    public string? Key { get; }

    public bool IsLoaded { get; }

    public Exception? Exception { get; }

    public bool Disposed { get; private set; }

    public SoundClip? Clip { get; private set; }

    public SoundSource? Source { get; private set; }

    /// <summary>Destroys the source, and the clip too unless it is loaded content, which others share.</summary>
    public void Dispose()
    {
        if (Clip is { BelongsToLibrary: false })
        {
            Clip.Destroy();
        }

        Source.IfExists()?.Owner.Destroy();
        Disposed = true;
        Clip = null;
        Source = null;
    }

    /// <summary>Asks the loader, or else the default one, for the clip of a key in the app's language.</summary>
    internal static PreloadAudioInfo Load(string key, IAudioLoader? loader, bool crossScene)
    {
        loader ??= AudFacade.DefaultAudioLoader;
        if (loader is null)
        {
            return new PreloadAudioInfo(key, new AudioException("无法获取IAudioLoader"));
        }

        var clip = loader.Load(key, SysFacade.Info?.Language, crossScene);
        return clip.Exists()
            ? new PreloadAudioInfo(key, clip, source: null)
            : new PreloadAudioInfo(key, new AudioNotFoundException(key));
    }
}
