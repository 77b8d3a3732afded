using DefaultNamespace;

/// <summary>Keeps the tasks that wait for a phase, and the persistent object whose components run the phases.</summary>
internal static class TaskUtilCtrl
{
    private static readonly List<TaskUtilData> Waiting = [];
    private static SceneObject? _ctrlObj;

    public static SimpleTask AddTask(TaskUtilPhase phase)
    {
        CheckInit();
        var data = new TaskUtilData(phase);
        Waiting.Add(data);
        return data.Task;
    }

    /// <summary>Completes the tasks that wait for the phase now. Those that their callbacks add wait on.</summary>
    public static void CompleteTask(TaskUtilPhase phase)
    {
        var index = 0;
        for (var unvisited = Waiting.Count; unvisited > 0; unvisited--)
        {
            if (Waiting[index].Phase == phase)
            {
                Waiting[index].Task.CompleteTask();
                Waiting.RemoveAt(index);
            }
            else
            {
                index++;
            }
        }
    }

    private static void CheckInit()
    {
        if (_ctrlObj.Exists())
        {
            return;
        }

        _ctrlObj = new SceneObject("{TaskUtilMan}");
        _ctrlObj.MakePersistent();
        _ctrlObj.Add<TaskUtilCoroutineMan>();
        _ctrlObj.Add<TaskUtilPreMan>();
        _ctrlObj.Add<TaskUtilBasicMan>();
        _ctrlObj.Add<TaskUtilPostMan>();
    }
}
