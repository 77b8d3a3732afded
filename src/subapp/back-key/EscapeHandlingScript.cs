namespace App.Main;

/// <summary>Watches the back key for the <see cref="EscapeHandler"/>, and drops presses that come too fast.</summary>
public sealed class EscapeHandlingScript : Component
{
    private static readonly TimeSpan ShortestGap = TimeSpan.FromSeconds(0.75);

    private DateTime _lastPress;

    protected override void OnFrame()
    {
        if (Input.WasPressed(Key.Escape) && Clock.UtcNow - _lastPress >= ShortestGap)
        {
            _lastPress = Clock.UtcNow;
            EscapeHandler.__Trigger__();
        }
    }
}
