/// <summary>A one-shot awaitable that cannot fail. Its waiters continue inside the completing call.</summary>
public class SimpleTask
{
    public event Action? Complete;

    public bool IsDone { get; private set; }

    public void CompleteTask()
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        Complete?.Invoke();
    }

    public SimpleTaskAwaiter GetAwaiter() => new(this);
}
