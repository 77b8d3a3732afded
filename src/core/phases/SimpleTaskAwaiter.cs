using System.Runtime.CompilerServices;

/// <summary>Makes a <see cref="SimpleTask"/> awaitable. Awaiting it gives the task itself.</summary>
public class SimpleTaskAwaiter(SimpleTask task) : INotifyCompletion
{
    public bool IsCompleted => task.IsDone;

    public void OnCompleted(Action? continuation)
    {
        if (task.IsDone)
        {
            continuation?.Invoke();
        }
        else
        {
            task.Complete += continuation;
        }
    }

    public SimpleTask GetResult() => task;
}
