namespace Zentak;

/// <summary>Holds a routine until a task has ended, in whatever way. Without a task it does not wait.</summary>
[ExcludeFromDoc]
public sealed class TaskYielder(Task? task) : IPolledWait
{
    public bool KeepWaiting => task is { IsCompleted: false };
}
