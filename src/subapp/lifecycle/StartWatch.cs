using Platform.Content;

namespace Plemora.Orvane.SubAppSys;

/// <summary>
/// Cuts off a start that has made no progress for too long, or that is broken off. Progress is a step of the start
/// that ends, or any content load that ends: a slow load goes on as long as it moves.
/// </summary>
internal sealed class StartWatch
{
    private static readonly TimeSpan LookInterval = TimeSpan.FromSeconds(1);

    /// <summary>How long a scene may take to call Ready() before the author is told.</summary>
    public static readonly TimeSpan ReadyPatience = TimeSpan.FromSeconds(10);

    private readonly TaskCompletionSource _cutOff = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TimeSpan _limit;
    private float _lastProgress = Clock.RealTime;
    private int _loadsEnded = ContentSystem.LoadsEnded;
    private string _awaited = "the loading screen";
    private bool _isOver;
    private Action? _complaint;
    private float _readyAwaitedSince;

    private StartWatch(TimeSpan limit) => _limit = limit;

    /// <summary>Whether the start has been cut off, which its guarded steps then fail with.</summary>
    public bool HasCutOff => _cutOff.Task.IsFaulted;

    public static StartWatch Begin(TimeSpan limit)
    {
        var watch = new StartWatch(limit);
        watch.Watch().Forget();
        return watch;
    }

    /// <summary>Counts as progress.</summary>
    /// <param name="awaited">What the start waits for next, for the message of a cut-off.</param>
    public void Reached(string awaited)
    {
        _lastProgress = Clock.RealTime;
        _awaited = awaited;
    }

    /// <summary>Counts as progress, and runs the complaint if the scene is not ready in time.</summary>
    public void AwaitReady(string awaited, Action complaint)
    {
        Reached(awaited);
        _readyAwaitedSince = _lastProgress;
        _complaint = complaint;
    }

    /// <summary>Makes every guarded step fail with the reason. Tells whether this was the first cut-off.</summary>
    public bool CutOff(Exception reason) => !_isOver && _cutOff.TrySetException(reason);

    /// <summary>Awaits the step, unless the start is cut off first.</summary>
    public async Task Guard(Task step)
    {
        var first = await Task.WhenAny(step, _cutOff.Task);
        await first;
    }

    /// <summary>The start has ended, one way or the other.</summary>
    public void Stop()
    {
        _isOver = true;

        // The pending look must not keep an unloaded sub-app from being collected.
        _complaint = null;
    }

    private async Task Watch()
    {
        while (!_isOver)
        {
            await Clock.Delay(LookInterval);
            Look();
        }
    }

    private void Look()
    {
        if (_complaint is { } complaint && Clock.RealTime - _readyAwaitedSince >= ReadyPatience.TotalSeconds)
        {
            _complaint = null;
            complaint();
        }

        if (_loadsEnded != ContentSystem.LoadsEnded)
        {
            _loadsEnded = ContentSystem.LoadsEnded;
            _lastProgress = Clock.RealTime;
        }
        else if (Clock.RealTime - _lastProgress >= _limit.TotalSeconds)
        {
            CutOff(new TimeoutException(
                $"The start has made no progress for {_limit.TotalSeconds:0.#} s, while it waited for {_awaited}."));
            Stop();
        }
    }
}
