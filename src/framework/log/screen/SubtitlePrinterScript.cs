using Platform.UI;

namespace Zentak.Impl.Log;

/// <summary>The subtitle, which hides itself after some seconds of unscaled time.</summary>
public sealed class SubtitlePrinterScript : Component
{
    private const float UntilNextFrame = 0.0001f;

    /// <summary>The seconds that a text stays unless it names its own.</summary>
    public static float hideTimer = 3;

    [Stored]
    private Label _label = null!;

    private float _timer;

    public void ShowText(string? text, float timer)
    {
        _label.Text = text;
        _timer = timer > 0 ? timer : hideTimer;
        Owner.IsActive = true;
    }

    public void Clear() => _timer = UntilNextFrame;

    protected override void OnFrame()
    {
        if (_timer > 0)
        {
            _timer -= Clock.UnscaledDelta;
            Owner.IsActive = _timer > 0;
        }
    }
}
