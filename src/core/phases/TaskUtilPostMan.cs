/// <summary>Runs the awaitable phases that close the frame callbacks and the late callbacks.</summary>
[CallbackOrder(short.MaxValue)]
public sealed class TaskUtilPostMan : Component
{
    protected override void OnFrame() => TaskUtilCtrl.CompleteTask(TaskUtilPhase.PostUpdate);

    protected override void OnLateFrame() => TaskUtilCtrl.CompleteTask(TaskUtilPhase.PostLateUpdate);
}
