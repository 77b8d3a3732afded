using Platform.Audio;

namespace Zentak.Impl.Aud.Master;

public sealed partial class AudioMonitor
{
    private FadeOptions? _fadeOptions;

    // Made on the first fade and reused by every later one, so that fading allocates nothing.
    private FadeData? _fadeData;

    private enum FadeMode
    {
        None,
        FadeIn,
        FadeOut,
    }

    public FadeOptions? FadeOptions
    {
        get => _fadeOptions;
        set => _fadeOptions = value;
    }

    private bool IsNearEnd =>
        Source is { Loops: false } source && _fadeOptions is { FadeOutTime: > 0 } fade
        && fade.FadeOutTime >= SecondsLeft(source);

    private bool IsFading(FadeMode mode) => _fadeData?.currentMode == mode;

    private void CancelFade() => _fadeData?.currentMode = FadeMode.None;

    private void InitFadeIn()
    {
        // Near the end the fade-out takes over at once; if it began from silence, nothing would be heard.
        if (_fadeOptions is { FadeInTime: > 0 } fade && !IsNearEnd)
        {
            StartFade(FadeMode.FadeIn, fade.FadeInTime, fade.FadeInVolume, fade.FadeInOption, onComplete: null);
            Source?.Volume = 0;
        }
        else if (_fadeOptions is not null)
        {
            Source?.Volume = _fadeOptions.FadeInVolume;
        }
    }

    /// <summary>Replaces the running fade, and drops what was to follow that one.</summary>
    private void InitFadeOut(bool skipFade, Action? onComplete)
    {
        if (!skipFade && _fadeOptions is { FadeOutTime: > 0 } fade)
        {
            StartFade(FadeMode.FadeOut, fade.FadeOutTime, Volume, fade.FadeOutOption, onComplete);
            return;
        }

        CancelFade();
        onComplete?.Invoke();
    }

    private void StartFade(FadeMode mode, float seconds, float targetVolume, object? ease, Action? onComplete)
    {
        var fade = _fadeData ??= new FadeData();
        fade.currentMode = mode;
        fade.fadeTime = seconds;
        fade.currentFadeTime = 0;
        fade.targetVolume = targetVolume;
        fade.currentFadeOption = ease;
        fade.onComplete = onComplete;
    }

    private void AdvanceFade(SoundSource source)
    {
        if (IsNearEnd && !IsFading(FadeMode.FadeOut))
        {
            InitFadeOut(skipFade: false, onComplete: null);
        }

        if (_fadeData is not { currentMode: not FadeMode.None } fade)
        {
            return;
        }

        fade.currentFadeTime += Clock.Delta;
        var (from, to) = fade.currentMode == FadeMode.FadeIn ? (0, fade.targetVolume) : (fade.targetVolume, 0f);
        source.Volume = EvaluteEase(fade.currentFadeOption, from, to, fade.currentFadeTime / fade.fadeTime);
        if (fade.currentFadeTime >= fade.fadeTime)
        {
            // What follows may start the next fade in this same record.
            var onComplete = fade.onComplete;
            fade.currentMode = FadeMode.None;
            fade.onComplete = null;
            onComplete?.Invoke();
        }
    }

    /// <summary>The fade in progress.</summary>
    private sealed class FadeData
    {
        public FadeMode currentMode;

        /// <summary>In seconds, as is <see cref="currentFadeTime"/>.</summary>
        public float fadeTime;

        public float currentFadeTime;

        /// <summary>Where a fade-in ends and a fade-out begins.</summary>
        public float targetVolume;

        public object? currentFadeOption;
        public Action? onComplete;
    }
}
