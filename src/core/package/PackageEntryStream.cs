using System.IO.Compression;

namespace Plemora.Mirel;

/// <summary>
/// Reads one entry of an archive that other threads read too. All its entries share the position of one file, so
/// every step holds the archive's lock.
/// </summary>
internal sealed class PackageEntryStream : Stream
{
    private readonly ZipArchiveEntry _entry;
    private readonly Stream _content;
    private long _position;

    public PackageEntryStream(ZipArchiveEntry entry)
    {
        _entry = entry;
        lock (entry.Archive)
        {
            _content = entry.Open();
        }
    }

    public override bool CanRead => _content.CanRead;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => _entry.Length;

    public override long Position
    {
        get => _position;
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        lock (_entry.Archive)
        {
            var count = _content.Read(buffer);
            _position += count;
            return count;
        }
    }

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _content.Dispose();
        }

        base.Dispose(disposing);
    }
}
