namespace Hovik.Cobrin;

/// <summary>
/// Waits for an asynchronous operation: a scene load, any other polled wait of the platform, or a task.
/// </summary>
public sealed class EngineOperationConverter : ICoroutineResultConverter
{
    public IYielder? Convert(object? o) => o is IPolledWait or Task ? new Yielder(o) : null;

    private sealed class Yielder(object operation) : IYielder
    {
        public bool KeepWaiting => operation is IPolledWait { KeepWaiting: true } or Task { IsCompleted: false };

        public void Process(float t)
        {
        }
    }
}
