using System.Buffers;
using System.Runtime.InteropServices;
using Plemora.Mirel;

namespace Zentak.Impl.DL.Default;

/// <summary>
/// Appends straight to the destination, whose sidecar says which file version the bytes present belong to. One thread
/// writes; others may ask for the length or close it. Once closed, it drops what is written.
/// </summary>
public sealed class NormalDownloadStream : DownloadStream
{
    private const int ReadBackBufferSize = 500_000;

    private readonly Lock _gate = new();
    private readonly string _headPath;
    private FileStream? _fs;

    /// <summary>Keeps the bytes of an earlier attempt at the same file version; otherwise it starts empty.</summary>
    public NormalDownloadStream(string fileName, string? eTag, long fileSize)
    {
        _headPath = MFSHeadHelper.PathFor(fileName);
        Head = new MFSHeadData(ThreadCount: 1, fileSize, eTag);
        var stored = MultiFileStream.ReadHead(fileName);

        // Its section count matters too: a sidecar of several sections vouches for part files, not for this file.
        if (stored != Head)
        {
            if (stored is { ThreadCount: > 1 })
            {
                MultiFileStream.Delete(fileName);
            }

            // The old bytes go first, so that no crash can leave them under the new sidecar.
            PmrFileUtil.DeleteFile(fileName);
            MFSHeadHelper.Write(_headPath, Head);
        }

        _fs = OpenExclusively(fileName, FileMode.OpenOrCreate);
        _fs.Seek(0, SeekOrigin.End);
    }

    public MFSHeadData Head { get; }

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => !Disposed;

    public override long Length
    {
        get
        {
            lock (_gate)
            {
                return _fs?.Length ?? 0;
            }
        }
    }

    public override long Position
    {
        get => _fs?.Position ?? 0;
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count)
    {
        ChecksumVerifier?.Write(buffer, offset, count);
        lock (_gate)
        {
            _fs?.Write(buffer, offset, count);
        }
    }

    public override void SetLength(long value)
    {
        lock (_gate)
        {
            _fs?.SetLength(value);
        }
    }

    public override void Flush()
    {
        lock (_gate)
        {
            _fs?.Flush();
        }
    }

    /// <summary>
    /// The memory that the next chunk of a download is best read into: the verifier's own where it lends it, so that
    /// the chunk is written and hashed from the same bytes, without a copy in between. Otherwise the given buffer.
    /// </summary>
    public Memory<byte> GetReceiveBuffer(Memory<byte> buffer) =>
        ChecksumVerifier is IBufferWriter<byte> lender ? lender.GetMemory() : buffer;

    /// <summary>Appends a chunk that was read into the memory of <see cref="GetReceiveBuffer"/>.</summary>
    public void WriteReceived(Memory<byte> chunk)
    {
        lock (_gate)
        {
            _fs?.Write(chunk.Span);
        }

        if (ChecksumVerifier is IBufferWriter<byte> lender)
        {
            lender.Advance(chunk.Length);
        }
        else if (ChecksumVerifier is { } verifier)
        {
            var bytes = MemoryMarshal.TryGetArray<byte>(chunk, out var segment) ? segment : new(chunk.ToArray());
            verifier.Write(bytes.Array!, bytes.Offset, bytes.Count);
        }
    }

    /// <summary>Also feeds the verifier the bytes that the file holds already.</summary>
    public override void SetChecksumVerifier(IChecksumVerifier? verifier)
    {
        base.SetChecksumVerifier(verifier);
        if (verifier is null || Length == 0)
        {
            return;
        }

        var buffer = new byte[ReadBackBufferSize];
        for (var offset = 0L; ReadBack(buffer, offset) is > 0 and var count; offset += count)
        {
            verifier.Write(buffer, 0, count);
        }
    }

    /// <summary>Does not check that the file is complete: compare the length with the head's size first.</summary>
    public override string? Finish()
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(Disposed, this);
            File.Delete(_headPath);
            Dispose();
        }

        return ChecksumVerifier?.GetResult();
    }

    protected override void Dispose(bool disposing)
    {
        lock (_gate)
        {
            _fs?.Dispose();
            _fs = null;
            Disposed = true;
        }

        base.Dispose(disposing);
    }

    // Locked chunk by chunk, so that a stop does not have to wait for the whole file.
    private int ReadBack(byte[] buffer, long offset)
    {
        lock (_gate)
        {
            return _fs is null ? 0 : RandomAccess.Read(_fs.SafeFileHandle, buffer, offset);
        }
    }
}
