namespace Platform.Tweens;

/// <summary>A tween that changes nothing and only completes.</summary>
internal sealed class DelayedCall(float seconds) : Tween(seconds, Easing.Linear)
{
    private protected override void Show(float share)
    {
    }
}
