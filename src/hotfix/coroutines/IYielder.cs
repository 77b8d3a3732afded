namespace Hovik.Cobrin;

/// <summary>What a routine is waiting on.</summary>
public interface IYielder
{
    /// <summary>Once this has answered false, the yielder must not be used again.</summary>
    bool KeepWaiting { get; }

    /// <summary>Advances the wait by one tick of <paramref name="t"/> seconds.</summary>
    void Process(float t);
}
