using System.Runtime.CompilerServices;

namespace Plemora.Mirel;

/// <summary>The end of start-up, as something to wait for.</summary>
public sealed class AppStartupContext : INotifyCompletion
{
    private Action? _completion;

    public bool IsCompleted { get; private set; }

    /// <summary>Runs the continuation at the end, or now if that is past. It replaces one that still waits.</summary>
    public void OnCompleted(Action continuation)
    {
        if (IsCompleted)
        {
            continuation();
        }
        else
        {
            _completion = continuation;
        }
    }

    public AppStartupContext GetResult() => this;

    public void Complete()
    {
        IsCompleted = true;
        _completion?.Invoke();
    }

    public Yielder Yield() => new(this);

    /// <summary>Holds a routine until start-up is over.</summary>
    public sealed class Yielder(AppStartupContext context) : IPolledWait
    {
        public bool KeepWaiting => !context.IsCompleted;
    }
}
