namespace Hovik.Cobrin.TimeSystem;

/// <summary>Calls back at every tick of one phase, with the tick's seconds.</summary>
public sealed class FrameLoopHandler(object? obj, OskelTime.OperateType mode, Action<float>? action)
    : OskelTimeHandlerBase(obj)
{
    public override OskelTime.OperateType Mode => mode;

    public override void Handle(float t) => action?.Invoke(t);
}
