using Platform.Video;

namespace Plemora.Orvane.Story;

/// <summary>
/// The first start that a player reports after a cut. A player also reports one after every pause, and those are not
/// awaited.
/// </summary>
internal sealed class AwaitedStart
{
    private Action? _then;

    public bool IsAwaited => _then is not null;

    /// <summary>Runs the action at the next start, and forgets any that was awaited before.</summary>
    public void Await(Action then) => _then = then;

    public void OnStarted(FilmPlayer player)
    {
        var then = _then;
        _then = null;
        then?.Invoke();
    }
}
