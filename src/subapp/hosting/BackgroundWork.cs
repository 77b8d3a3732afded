using Zentak;

namespace Plemora.Orvane.SubAppSys;

/// <summary>Work that nobody waits for.</summary>
internal static class BackgroundWork
{
    /// <summary>
    /// Lets the task run on, and gives its failure to the framework's log. Work that was called off is no fault, and
    /// is only mentioned.
    /// </summary>
    public static void LogFailure(this Task task) => Watch(task).Forget();

    private static async Task Watch(Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException cancelled)
        {
            Log.Info(cancelled.Message);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }
}
