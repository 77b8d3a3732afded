namespace Zentak;

/// <summary>
/// Downloads: a file to disk, a queue of files, or a small resource into memory. Failures are never thrown; they are
/// reported through the handle, which belongs to the caller.
/// </summary>
public static partial class DL
{
    public const string ModuleName = "DL";

    /// <summary>The seconds of silence after which a download that starts from now on gives up.</summary>
    public static float defaultRequestTimeout = 30;

    /// <summary>The bytes that one connection reads at a time.</summary>
    public static int downloadBufferSize = 100_000;

    private static IDownloadStatistics? _statistics;
    private static IDownloadProviderComplex? _complexDownloader;
    private static IDownloadProviderSimple? _simpleDownloader;
    private static IDownloadProviderQueue? _queueDownloader;
    private static bool _initialized;

    static DL() => CheckInit();

    public static IDownloadManager? Manager { get; set; }

    public static IDownloadStatistics? Statistics => _statistics;

    private static IDownloadProviderComplex? Files => CheckInit() ? InitUtil.Require(_complexDownloader) : null;

    private static IDownloadProviderQueue? Queues => CheckInit() ? InitUtil.Require(_queueDownloader) : null;

    public static void SetInstance(IDownloadStatistics statistics) => _statistics = statistics;

    public static void SetInstance(IDownloadProviderComplex provider) => _complexDownloader = provider;

    public static void SetInstance(IDownloadProviderSimple provider) => _simpleDownloader = provider;

    public static void SetInstance(IDownloadProviderQueue provider) => _queueDownloader = provider;

    public static void SetInstance(IDownloadManager manager) => Manager = manager;

    /// <summary>Starts the module unless it runs already, and tells whether it does.</summary>
    public static bool CheckInit() =>
        InitUtil.CheckInit(ref _initialized, ModuleName)
        && InitUtil.CheckSlots(
            ModuleName,
            (_statistics, nameof(_statistics)),
            (_complexDownloader, nameof(_complexDownloader)),
            (_simpleDownloader, nameof(_simpleDownloader)),
            (_queueDownloader, nameof(_queueDownloader)),
            (Manager, nameof(Manager)));

    /// <summary>Starts to download a file, resuming an earlier attempt where the server allows it.</summary>
    public static IDownloadDetail? DownloadFile(string url, string destPath, ComplexDownloadOptions? options = null) =>
        Files?.DownloadComplex(url, destPath, options ?? new ComplexDownloadOptions());

    /// <summary>Starts to download the files one after another. The first failure ends the queue.</summary>
    public static IDownloadQueue? QueueFiles(
        QueueItem[] items, string defaultDirectory, ComplexDownloadOptions? defaultOptions = null) =>
        Queues?.Queue(items, defaultDirectory, defaultOptions);

    /// <inheritdoc cref="QueueFiles(QueueItem[], string, ComplexDownloadOptions)"/>
    public static IDownloadQueue? QueueFiles(
        IEnumerable<QueueItem> items, string defaultDirectory, ComplexDownloadOptions? defaultOptions = null) =>
        Queues?.Queue(items as QueueItem[] ?? [.. items], defaultDirectory, defaultOptions);

    public static async Task<IDownloadQueue?> QueueFilesAsync(
        IEnumerable<QueueItem> items, string defaultDirectory, ComplexDownloadOptions? defaultOptions = null)
    {
        var queue = QueueFiles(items, defaultDirectory, defaultOptions);
        if (queue is not null)
        {
            await queue;
        }

        return queue;
    }

    public static void QueueFilesCallback(
        IEnumerable<QueueItem> items,
        string defaultDirectory,
        Action<IDownloadQueue?>? callback,
        ComplexDownloadOptions? defaultOptions = null) =>
        CallWhenDone(QueueFiles(items, defaultDirectory, defaultOptions), callback);

    private static void CallWhenDone<T>(T? handle, Action<T?>? callback)
        where T : class, IDownloadDetail
    {
        if (handle is null || handle.IsDone)
        {
            callback?.Invoke(handle);
        }
        else
        {
            handle.Complete += () => callback?.Invoke(handle);
        }
    }
}
