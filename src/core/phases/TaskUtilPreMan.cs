/// <summary>Runs the awaitable phases that open the frame callbacks and the late callbacks.</summary>
[CallbackOrder(short.MinValue)]
public sealed class TaskUtilPreMan : Component
{
    protected override void OnFrame() => TaskUtilCtrl.CompleteTask(TaskUtilPhase.PreUpdate);

    protected override void OnLateFrame() => TaskUtilCtrl.CompleteTask(TaskUtilPhase.PreLateUpdate);
}
