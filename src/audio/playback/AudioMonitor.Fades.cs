using Platform.Audio;

namespace Zentak.Impl.Aud.Master;

public sealed partial class AudioMonitor
{
    private FadeData _fadeData;

    private enum FadeMode
    {
        None,
        FadeIn,
        FadeOut,
    }

    public FadeOptions? FadeOptions { get; set; }

    private bool IsNearEnd =>
        Source is { Loops: false } source && FadeOptions is { FadeOutTime: > 0 } fade
        && fade.FadeOutTime >= SecondsLeft(source);

    private void CancelFade() => _fadeData = default;

    private void InitFadeIn()
    {
        // Near the end the fade-out takes over at once; if it began from silence, nothing would be heard.
        if (FadeOptions is { FadeInTime: > 0 } fade && !IsNearEnd)
        {
            _fadeData = new FadeData(FadeMode.FadeIn, fade.FadeInTime, fade.FadeInVolume, fade.FadeInOption);
            Source?.Volume = 0;
        }
        else if (FadeOptions is not null)
        {
            Source?.Volume = FadeOptions.FadeInVolume;
        }
    }

    /// <summary>Replaces the running fade, and drops what was to follow that one.</summary>
    private void InitFadeOut(bool skipFade, Action? onComplete)
    {
        if (!skipFade && FadeOptions is { FadeOutTime: > 0 } fade)
        {
            _fadeData = new FadeData(FadeMode.FadeOut, fade.FadeOutTime, Volume, fade.FadeOutOption, onComplete);
            return;
        }

        CancelFade();
        onComplete?.Invoke();
    }

    private void AdvanceFade(SoundSource source)
    {
        if (IsNearEnd && _fadeData.Mode != FadeMode.FadeOut)
        {
            InitFadeOut(skipFade: false, onComplete: null);
        }

        if (_fadeData.Mode == FadeMode.None)
        {
            return;
        }

        _fadeData.Elapsed += Clock.Delta;
        var fade = _fadeData;
        var (from, to) = fade.Mode == FadeMode.FadeIn ? (0, fade.FullVolume) : (fade.FullVolume, 0f);
        source.Volume = EvaluteEase(fade.Ease, from, to, fade.Elapsed / fade.Duration);
        if (fade.Elapsed >= fade.Duration)
        {
            CancelFade();
            fade.OnComplete?.Invoke();
        }
    }

    /// <param name="FullVolume">Where a fade-in ends and a fade-out begins.</param>
    private record struct FadeData(
        FadeMode Mode, float Duration, float FullVolume, object? Ease, Action? OnComplete = null, float Elapsed = 0);
}
