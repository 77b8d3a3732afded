using System.Text;
using Platform.Audio;
using Platform.Rendering;

namespace Zentak;

public static partial class DL
{
    private static IDownloadProviderSimple? InMemory => CheckInit() ? InitUtil.Require(_simpleDownloader) : null;

    /// <summary>Blocks until the server has told the size; -1 when it does not.</summary>
    public static long GetSize(string url) => InMemory?.GetSize(url) ?? 0;

    /// <summary>Asks the server for the size; 0 when it does not tell.</summary>
    public static Task<long>? GetSizeAsync(string url) => InMemory?.GetSizeAsync(url);

    /// <summary>Blocks until the resource is there; null when the download fails.</summary>
    public static byte[]? GetBytes(string url) => InMemory?.DownloadBytes(url);

    // Null rather than a decoding error after a failed download, so that a caller learns of it as from GetBytes.
    /// <inheritdoc cref="GetBytes"/>
    public static string? GetString(string url) => GetBytes(url) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;

    /// <summary>Blocks until the image is there; a blank 1 x 1 texture when what came is no image.</summary>
    public static Texture? GetTexture(string url) => InMemory is { } provider
        ? DownloadDetailExtensions.TryDecodeImage(provider.DownloadBytes(url)) ?? new ImageTexture(1, 1)
        : null;

    public static async Task<IDownloadDetailResult?> GetUrlAsync(string url) =>
        InMemory is { } provider ? await provider.DownloadBytesAsync(url) : null;

    public static void GetUrlCallback(string url, Action<IDownloadDetailResult?>? callback)
    {
        if (InMemory is { } provider)
        {
            provider.DownloadBytesCallback(url, callback);
        }
        else
        {
            callback?.Invoke(null);
        }
    }

    public static IDownloadDetailResult? GetUrlDetail(string url) => InMemory?.DownloadBytesDetail(url);

    /// <summary>Null when the download fails, or what came is no sound.</summary>
    public static async Task<SoundClip?> GetAudioAsync(string url)
    {
        if (InMemory?.DownloadAudioClip(url) is not { } download)
        {
            return null;
        }

        await download;
        return download.Exception is null ? download.ResultAudio() : null;
    }

    /// <summary>Calls back with the ended handle, whose result is an audio clip.</summary>
    public static void GetAudioCallback(string url, Action<IDownloadDetail?>? callback) =>
        CallWhenDone<IDownloadDetail>(InMemory?.DownloadAudioClip(url), callback);
}
