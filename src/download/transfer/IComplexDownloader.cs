namespace Zentak.Impl.DL.Default;

/// <summary>Moves one file from the server to the disk, for a <see cref="ComplexDownloadDetail"/>.</summary>
public interface IComplexDownloader : IDisposable
{
    /// <summary>From 0 to 1; 1 while finishing.</summary>
    float Progress { get; }

    /// <summary>False from the start until the first error, the finish or a stop.</summary>
    bool IsDone { get; }

    /// <summary>The first error.</summary>
    Exception? Exception { get; }

    /// <summary>The status of a refused request, else -1.</summary>
    int HttpCode { get; }

    /// <summary>The bytes that each connection reads at a time.</summary>
    int BufferSize { get; set; }

    /// <summary>Runs the transfer. The task completes when that has ended, well or not.</summary>
    /// <param name="contentLength">-1 when the server announces none.</param>
    Task Start(string eTag, long contentLength, DownloadTokens tokens);

    /// <summary>Breaks off the connections, and has closed the files when it returns.</summary>
    void Stop();

    /// <summary>After the transfer: produces the destination, and checks its length and its checksum.</summary>
    Task TryFinishDownload();
}
