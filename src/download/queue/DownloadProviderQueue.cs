namespace Zentak.Impl.DL.Default;

/// <summary>Starts queues of files.</summary>
public sealed class DownloadProviderQueue : IDownloadProviderQueue
{
    public IDownloadQueue Queue(QueueItem[] items, string defaultDir, ComplexDownloadOptions? defaultOptions)
    {
        var queue = new DownloadQueue(items, defaultDir, defaultOptions);
        StartQueue(queue);
        return queue;
    }

    /// <summary>Lets the queue run on in the background.</summary>
    public void StartQueue(DownloadQueue queue) => queue.Start().Forget();
}
