using System.Collections;

namespace Plemora.CodingTools;

/// <summary>A hidden component that runs tasks. They end when its object is deactivated or destroyed.</summary>
public abstract class CoroutineManage : Component
{
    /// <summary>One entry for each start that has not come to its end; null once the host is destroyed.</summary>
    public List<CoroutineTask?>? RunningCo { get; set; } = [];

    public TaskState CreateTask(IEnumerator routine)
    {
        RunningCo ??= [];
        return new TaskState(routine, this);
    }

    /// <summary>Takes the task's first entry off the list.</summary>
    public void RemoveCo(CoroutineTask? task) => RunningCo?.Remove(task);

    protected override void OnDestroy()
    {
        RunningCo?.Clear();
        RunningCo = null;
    }
}
