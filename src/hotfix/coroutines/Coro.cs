namespace Hovik.Cobrin;

/// <summary>The timed waits that a routine of an <see cref="OskelCoroutine"/> can yield.</summary>
public static class Coro
{
    /// <summary>Waits in the scaled time of the scheduler's node.</summary>
    public static CoroWaiter Wait(float time) => new(time, UseUmbrixTime: false, UmbrixUnscaledTime: false);

    /// <summary>Waits in the platform's frame time, whatever the scale of the node.</summary>
    public static CoroWaiter WaitUmbrixTime(float time) => new(time, UseUmbrixTime: true, UmbrixUnscaledTime: false);

    /// <summary>Waits in the platform's unscaled frame time.</summary>
    public static CoroWaiter WaitUmbrixUnscaledTime(float time) =>
        new(time, UseUmbrixTime: true, UmbrixUnscaledTime: true);

    /// <summary>A wait of <paramref name="WaitTime"/> seconds.</summary>
    public readonly record struct CoroWaiter(float WaitTime, bool UseUmbrixTime, bool UmbrixUnscaledTime)
    {
        public static CoroWaiter Empty => default;
    }
}
