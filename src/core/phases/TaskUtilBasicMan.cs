namespace DefaultNamespace;

/// <summary>Runs the awaitable phases that lie among the frame and late callbacks of default order.</summary>
public sealed class TaskUtilBasicMan : Component
{
    protected override void OnFrame() => TaskUtilCtrl.CompleteTask(TaskUtilPhase.Update);

    protected override void OnLateFrame() => TaskUtilCtrl.CompleteTask(TaskUtilPhase.LateUpdate);
}
