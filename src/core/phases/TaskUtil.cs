/// <summary>
/// Lets asynchronous code on the main thread wait for the next run of a <see cref="TaskUtilPhase"/> and continue
/// inside it.
/// </summary>
public static class TaskUtil
{
    public static SimpleTask PreUpdate() => TaskUtilCtrl.AddTask(TaskUtilPhase.PreUpdate);

    public static SimpleTask Update() => TaskUtilCtrl.AddTask(TaskUtilPhase.Update);

    public static SimpleTask PostUpdate() => TaskUtilCtrl.AddTask(TaskUtilPhase.PostUpdate);

    public static SimpleTask CoroutineStage() => TaskUtilCtrl.AddTask(TaskUtilPhase.Coroutine);

    public static SimpleTask PreLateUpdate() => TaskUtilCtrl.AddTask(TaskUtilPhase.PreLateUpdate);

    public static SimpleTask LateUpdate() => TaskUtilCtrl.AddTask(TaskUtilPhase.LateUpdate);

    public static SimpleTask PostLateUpdate() => TaskUtilCtrl.AddTask(TaskUtilPhase.PostLateUpdate);

    public static SimpleTask EndOfFrame() => TaskUtilCtrl.AddTask(TaskUtilPhase.EndOfFrame);
}
