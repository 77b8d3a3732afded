namespace Hovik.Cobrin;

/// <summary>Refuses the platform's timed wait, which would escape the node's time: use <see cref="Coro"/>.</summary>
public sealed class EngineSecondsWaitConverter : ICoroutineResultConverter
{
    // Thrown on purpose, with an empty message that published scripts may rely on; the log names the type.
    public IYielder? Convert(object? o) => o is Wait.ForTime ? throw new NotSupportedException("") : null;
}
