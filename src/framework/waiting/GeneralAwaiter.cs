using System.Runtime.CompilerServices;

namespace Zentak;

/// <summary>Awaits the handle of an operation. It resumes on the thread that completes the handle.</summary>
[ExcludeFromDoc]
public sealed class GeneralAwaiter(IYieldableAndAwaitable yaa) : INotifyCompletion
{
    public bool IsCompleted => yaa.IsDone;

    public void OnCompleted(Action? continuation)
    {
        // Subscribed before the test, so that a completion on another thread cannot fall between the two.
        yaa.Complete += Resume;
        if (yaa.IsDone)
        {
            Resume();
        }

        void Resume()
        {
            yaa.Complete -= Resume;
            Interlocked.Exchange(ref continuation, null)?.Invoke();
        }
    }

    public IYieldableAndAwaitable GetResult() => yaa;

    public T GetResultT<T>() => (T)yaa;
}
