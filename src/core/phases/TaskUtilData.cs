/// <summary>A task that waits for its phase.</summary>
internal sealed class TaskUtilData(TaskUtilPhase phase)
{
    public TaskUtilPhase Phase => phase;

    public SimpleTask Task { get; } = new();
}
