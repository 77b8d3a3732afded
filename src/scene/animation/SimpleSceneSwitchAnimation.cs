using Platform.UI;
using static Zentak.Scene;

namespace Zentak.Impl.Scene.Orvane;

/// <summary>Covers the screen in white while the scenes change. One instance serves any number of switches.</summary>
public class SimpleSceneSwitchAnimation : ISwitchSceneAnimation
{
    private const int SortingOrder = 900;
    private const float FadeInSeconds = 0.25f;
    private const float FadeOutSeconds = 0.15f;

    private Cover? _cover;

    public virtual Task CurrentToLoadingPhase()
    {
        _cover?.Root.Destroy();
        _cover = new Cover();
        return _cover.FadeTo(1, FadeInSeconds);
    }

    public virtual Task LoadingPhaseComplete() => Task.CompletedTask;

    public virtual Task LoadingToTargetPhase() => Task.CompletedTask;

    public virtual async Task TargetPhaseComplete()
    {
        if (_cover is { } cover)
        {
            // Let go at once: the next switch may put up its own cover while this one still fades.
            _cover = null;
            await cover.FadeTo(0, FadeOutSeconds);
            cover.Root.Destroy();
        }
    }

    private sealed class Cover
    {
        private readonly Image _image;
        private int _latestFade;

        public Cover()
        {
            Root.MakePersistent();
            var canvas = Root.Add<Canvas>();
            canvas.Mode = CanvasMode.Overlay;
            canvas.Order = SortingOrder;
            _image = new SceneObject(parent: Root.Transform).Add<Image>();
            _image.Color = Color.White with { A = 0 };
            _image.Rect.Stretch();
        }

        public SceneObject Root { get; } = new();

        // With time standing still, the fade goes by real time, or no switch could ever end.
        private static float FrameTime => Clock.Scale > 0 ? Clock.Delta : Clock.UnscaledDelta;

        /// <summary>Takes over from a fade that is still running.</summary>
        public async Task FadeTo(float alpha, float seconds)
        {
            var fade = ++_latestFade;
            var start = _image.Color.A;
            for (var elapsed = 0f; elapsed < seconds;)
            {
                await Task.Yield();
                if (fade != _latestFade || !_image.Exists())
                {
                    return;
                }

                elapsed += FrameTime;
                _image.Color = _image.Color with { A = float.Lerp(start, alpha, Math.Min(elapsed / seconds, 1)) };
            }
        }
    }
}
