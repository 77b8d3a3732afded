using Plemora.Mirel;

namespace Zentak;

public static partial class DL
{
    /// <summary>The handle of a download. Disposing it stops the download and releases its connections.</summary>
    public interface IDownloadDetail : IYieldableAndAwaitable, IDisposable
    {
        /// <summary>A name of the caller's choice; the URL unless it is set.</summary>
        string? Key { get; set; }

        string? Url { get; }

        string DestinationPath { get; }

        ComplexDownloadOptions Options { get; }

        DownloadStatus Status { get; }

        /// <summary>From 0 to 1.</summary>
        float Progress { get; }

        /// <summary>A <see cref="DownloadErrorException"/> after a failure or a stop.</summary>
        Exception? Exception { get; }

        /// <summary>The status of the request that failed, where one is known.</summary>
        int HttpCode { get; }

        void Stop();
    }

    /// <summary>The handle of a download into memory.</summary>
    public interface IDownloadDetailResult : IDownloadDetail
    {
        /// <summary>Bytes, a text, a texture or an audio clip; see <see cref="DownloadDetailExtensions"/>.</summary>
        object? ResultRaw { get; }
    }

    /// <summary>One handle for a list of files that are downloaded one after another.</summary>
    public interface IDownloadQueue : IDownloadDetail
    {
        QueueItem[] Items { get; }

        /// <summary>-1 before the first file and after a stop.</summary>
        int CurrentIndex { get; }

        IDownloadDetail? CurrentDetail { get; }
    }

    /// <summary>Carries the events of all downloads, on the main thread.</summary>
    public interface IDownloadManager
    {
        SimpleEvent<IDownloadDetail> OnProgress { get; }

        SimpleEvent<IDownloadDetail> OnDone { get; }

        IReadOnlyList<IDownloadDetail> All { get; }

        IDownloadDetail? GetByKey(string? key);

        /// <summary>Disposes and forgets the listed downloads whose status the mode selects.</summary>
        void Clean(CleanMode mode);
    }

    /// <summary>Starts downloads of one file to disk.</summary>
    public interface IDownloadProviderComplex
    {
        IDownloadDetail DownloadComplex(string url, string destPath, ComplexDownloadOptions options);
    }

    /// <summary>Starts queues of files.</summary>
    public interface IDownloadProviderQueue
    {
        IDownloadQueue Queue(QueueItem[] items, string defaultDir, ComplexDownloadOptions? defaultOptions);
    }

    /// <summary>Downloads small resources into memory, and asks for sizes.</summary>
    public interface IDownloadProviderSimple
    {
        long GetSize(string url);

        Task<long> GetSizeAsync(string url);

        byte[]? DownloadBytes(string url);

        Task<IDownloadDetailResult> DownloadBytesAsync(string url);

        IDownloadDetailResult DownloadBytesDetail(string url);

        void DownloadBytesCallback(string url, Action<IDownloadDetailResult>? callback);

        IDownloadDetailResult DownloadAudioClip(string url);
    }

    /// <summary>Reports the network traffic of all downloads.</summary>
    public interface IDownloadStatistics
    {
        /// <summary>Raised with the number of bytes just received, on any thread.</summary>
        Callbacks<int> OnDataTraffic { get; }
    }
}
