namespace Hovik.Cobrin;

/// <summary>Drives the root of the timer tree from the frame loop.</summary>
public sealed class OskelTimeInstruct : Component
{
    public OskelTime Target { get; } = new(refObj: null, OskelTime.OperateMode.Instructed);

    protected override void OnFrame() => Target.Operate(OskelTime.OperateType.Update, Clock.Delta);

    protected override void OnFixedStep()
    {
        if (Target.FixedStepEnabled)
        {
            Target.Operate(OskelTime.OperateType.FixedStep, Clock.FixedDelta);
        }
    }

    protected override void OnLateFrame()
    {
        if (Target.LateFrameEnabled)
        {
            Target.Operate(OskelTime.OperateType.LateFrame, Clock.Delta);
        }
    }
}
