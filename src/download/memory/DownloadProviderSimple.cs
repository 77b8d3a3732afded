/*
 * Passes size queries and the blocking read to HttpDownloader, and gives each other download its
 * own EWRDownloader, already started when the caller receives it.
 */
namespace Zentak.Impl.DL.Default;

/// <summary>Downloads small resources into memory, and asks for sizes.</summary>
public sealed class DownloadProviderSimple : IDownloadProviderSimple
{
    public long GetSize(string url) => HttpDownloader.HeadSize(url);

    /// <summary>
    /// A failure gives 0 here but -1 from GetSize, so only a result above 0 is a known size.
    /// </summary>
    public Task<long> GetSizeAsync(string url) => HttpDownloader.HeadSizeAsync(url);

    public byte[]? DownloadBytes(string url) => HttpDownloader.Get(url);

    public async Task<IDownloadDetailResult> DownloadBytesAsync(string url) =>
        await new EWRDownloader(url, DLType.Bytes).StartAsync();

    public IDownloadDetailResult DownloadBytesDetail(string url) => DownloadDetail(url, DLType.Bytes);

    public void DownloadBytesCallback(string url, Action<IDownloadDetailResult>? callback)
    {
        // It never ends inside the call that starts it.
        var download = DownloadBytesDetail(url);
        // Complete is also raised after a failure or a stop, so the callback must check the
        // outcome before using the result.
        download.Complete += () => callback?.Invoke(download);
    }

    public IDownloadDetailResult DownloadAudioClip(string url) => DownloadDetail(url, DLType.Audio);

    public IDownloadDetailResult DownloadDetail(string url, DLType type)
    {
        var download = new EWRDownloader(url, type);
        download.Start();
        return download;
    }
}
