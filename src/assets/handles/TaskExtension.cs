namespace Plemora.Orvane.AssetToolkit;

/// <summary>Puts a time limit on a task.</summary>
public static class TaskExtension
{
    /// <summary>Ends as the task does, or fails when the time is up. The task itself keeps running.</summary>
    public static async Task<TResult> TimeoutAfter<TResult>(this Task<TResult> task, float seconds)
    {
        using var cancellation = new CancellationTokenSource();
        var limit = Clock.Delay(TimeSpan.FromMilliseconds(MathF.Round(seconds * 1000)), cancellation.Token);
        if (await Task.WhenAny(task, limit) != task)
        {
            throw new TimeoutException("The operation has timed out.");
        }

        cancellation.Cancel();
        return await task;
    }
}
