namespace Hovik.Cobrin;

/// <summary>The chain of converters that decides what a yielded value waits for.</summary>
public static class CoroutineResultConverter
{
    public static readonly List<ICoroutineResultConverter> converters =
    [
        new EngineSecondsWaitConverter(),
        new EngineOperationConverter(),
        new CoroWaiterConverter(),
        new EnumeratorResultConverter(),
    ];

    /// <summary>The first converter's answer; with none, the routine goes on at its next tick.</summary>
    public static IYielder? ConvertResult(object? o)
    {
        foreach (var converter in converters)
        {
            if (converter.Convert(o) is { } yielder)
            {
                return yielder;
            }
        }

        return null;
    }
}
