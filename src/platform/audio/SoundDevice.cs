using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Platform.Audio;

/// <summary>
/// The system's default sound output. While it is open it sets the mixer's pace, from its own thread.
/// </summary>
public sealed unsafe class SoundDevice : IDisposable
{
    private const int BlockFrames = 256;

    private static SoundDevice? _current;

    private readonly SDL_AudioStream* _stream;

    private SoundDevice(SDL_AudioStream* stream)
    {
        _stream = stream;
        Application.Paused += SetPaused;
        SetPaused(Application.IsPaused);
    }

    /// <summary>
    /// Raised on the main thread when the output has changed: with true for a device that came or went, with false for
    /// a new format. Sources play on through it.
    /// </summary>
    public static event Action<bool>? Changed;

    public static bool IsOpen => _current is not null;

    /// <summary>
    /// Opens the device. Where there is none, it logs a warning and returns null; the app runs on in silence.
    /// </summary>
    public static SoundDevice? Open()
    {
        if (IsOpen)
        {
            throw new InvalidOperationException("The sound device is open already.");
        }

        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SilenceAlsa();
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = Mixer.Rate };
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0)
            : null;
        if (stream is null)
        {
            PlatformLog.Warning($"There is no sound device, so the app stays silent ({SDL_GetError()}).");
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return null;
        }

        // The devices that were there from the start are reported as added, but are no change.
        SDL_PumpEvents();
        SDL_FlushEvent(SDL_EventType.SDL_EVENT_AUDIO_DEVICE_ADDED);
        return _current = new SoundDevice(stream);
    }

    public void Dispose()
    {
        if (_current != this)
        {
            return;
        }

        _current = null;
        Application.Paused -= SetPaused;
        SDL_DestroyAudioStream(_stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    internal static void Handle(in SDL_Event e)
    {
        var isAboutDevice = e.Type is SDL_EventType.SDL_EVENT_AUDIO_DEVICE_ADDED
            or SDL_EventType.SDL_EVENT_AUDIO_DEVICE_REMOVED
            or SDL_EventType.SDL_EVENT_AUDIO_DEVICE_FORMAT_CHANGED;
        if (isAboutDevice && !e.adevice.recording)
        {
            AnnounceChange(e.Type != SDL_EventType.SDL_EVENT_AUDIO_DEVICE_FORMAT_CHANGED);
        }
    }

    internal static void AnnounceChange(bool isAnotherDevice) => Changed.RaiseGuarded(isAnotherDevice);

    // On a machine without a sound card, ALSA would fill the terminal with what SDL then reports in one line.
    private static void SilenceAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&Ignore);
        }

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        static void Ignore()
        {
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint context, SDL_AudioStream* stream, int neededBytes, int totalBytes)
    {
        var block = stackalloc Vector2[BlockFrames];
        for (; neededBytes > 0; neededBytes -= BlockFrames * sizeof(Vector2))
        {
            Mixer.Mix(new Span<Vector2>(block, BlockFrames));
            SDL_PutAudioStreamData(stream, (nint)block, BlockFrames * sizeof(Vector2));
        }
    }

    private void SetPaused(bool isPaused) =>
        _ = isPaused ? SDL_PauseAudioStreamDevice(_stream) : SDL_ResumeAudioStreamDevice(_stream);
}
