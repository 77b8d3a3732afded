using System.Net;
using System.Net.Http.Headers;
using Plemora.Mirel;

namespace Zentak.Impl.DL.Default;

/// <summary>
/// Downloads over one connection straight into the destination, hashing as it writes. The connection's thread opens the
/// file, sends the request, reads the body and produces the file.
/// </summary>
/// <param name="resumable">Whether the server has byte ranges, so that the bytes present can be kept.</param>
public sealed class ComplexDownloaderSingleThread(
    string url, string destPath, ComplexDownloadOptions options, bool resumable, HttpClient http)
    : ComplexDownloaderBase<NormalDownloadStream>(url, options, http)
{
    private long _downloadedBytes;
    private bool _hasReadToEnd;

    // Opening touches the disk and the verifier reads back all that is there, which is too much for a frame.
    protected override Task Transfer(string eTag, long contentLength) => OnOwnThread(() =>
    {
        var file = Open(eTag, contentLength);
        _downloadedBytes = file.Length;
        if (!resumable)
        {
            Fetch(file, range: null);
        }
        else if (_downloadedBytes < contentLength)
        {
            Fetch(file, new RangeHeaderValue(_downloadedBytes, contentLength - 1));
        }

        FinishIfComplete(file);
    });

    protected override float ProgressOf(NormalDownloadStream destination) => destination.Head.Size is > 0 and var size
        ? Scalar.Saturate((float)Interlocked.Read(ref _downloadedBytes) / size)
        : 0;

    // Without an announced length, a body that was read to its end is the whole file.
    protected override bool IsComplete(NormalDownloadStream destination) =>
        destination.Head.Size < 0 ? _hasReadToEnd : destination.Length == destination.Head.Size;

    protected override string? Finish(NormalDownloadStream destination) => destination.Finish();

    private NormalDownloadStream Open(string eTag, long contentLength)
    {
        if (!resumable)
        {
            PmrFileUtil.DeleteFile(destPath);
        }

        var file = new NormalDownloadStream(destPath, eTag, contentLength);

        // Bytes beyond the server's length cannot be of this version, and would fail every later attempt.
        if (file.Length > contentLength)
        {
            file.SetLength(0);
        }

        // The destination before the bytes present are read back into the digest: a stop then closes the file, which
        // ends the read-back at its next chunk, and however the read-back ends, the digest's blocks are given back.
        Destination = file;
        file.SetChecksumVerifier(NewVerifier());
        return file;
    }

    private void Fetch(NormalDownloadStream file, RangeHeaderValue? range)
    {
        using var reply = Request(range, file.Head.ETag);
        RequireStatus(reply, HttpStatusCode.OK, HttpStatusCode.PartialContent);
        if (reply.StatusCode == HttpStatusCode.OK && _downloadedBytes > 0)
        {
            // The whole file instead of the rest: appended, it would leave a file that no later attempt could mend.
            var stale = file.ChecksumVerifier;
            file.SetLength(0);
            file.SetChecksumVerifier(NewVerifier());
            (stale as IDisposable)?.Dispose();
            _downloadedBytes = 0;
        }

        using var buffer = ReadBuffer.Rent(BufferSize);
        _hasReadToEnd = Receive(reply, () => file.GetReceiveBuffer(buffer.Memory), chunk =>
        {
            file.WriteReceived(chunk);
            Interlocked.Add(ref _downloadedBytes, chunk.Length);
            DownloadStatistics.Report(chunk.Length);
        });
    }
}
