namespace Zentak.Impl.DL.Default;

/// <summary>
/// A file in the making, cut into sections that grow side by side in part files beside the destination ("file.0",
/// "file.1" and so on, described by "file.head"). Any thread may use it; one lock serializes them.
/// </summary>
public sealed partial class MultiFileStream : DownloadStream
{
    private const int DefaultMergeBufferSize = 500_000;

    private readonly Lock _gate = new();
    private readonly string _fileName;
    private readonly List<SectionData> _sections = [];

    /// <summary>
    /// Opens the parts that an earlier attempt left for the same file version, and creates the others.
    /// </summary>
    /// <param name="head">What is expected; null takes the stored sidecar. A stored section count wins.</param>
    public MultiFileStream(string fileName, MFSHeadData? head, bool deleteUnMatchingOldFiles)
    {
        _fileName = fileName;
        HeadData = OpenHead(fileName, head, deleteUnMatchingOldFiles);
        try
        {
            for (var index = 0; index < HeadData.ThreadCount; index++)
            {
                _sections.Add(SectionData.Open(PartPath(fileName, index), HeadData.Section(index)));
            }
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Null after disposal.</summary>
    public MFSHeadData? HeadData { get; set; }

    public int SectionCount => _sections.Count;

    public override bool CanRead => HeadData is not null;

    public override bool CanSeek => HeadData is not null;

    public override bool CanWrite => HeadData is not null;

    public override long Length => HeadData?.Size ?? 0;

    public override long Position { get; set; }

    /// <summary>Where a section's bytes end so far: counted from its start, or else from the file's.</summary>
    public long GetSectionPosition(int sectionIndex, bool relative)
    {
        lock (_gate)
        {
            RequireOpen("不可读取");
            var section = SectionAt(sectionIndex);
            return section.Position + (relative ? 0 : section.Data.Start);
        }
    }

    public MFSPartData GetSectionHeadData(int sectionIndex) => SectionAt(sectionIndex).Data;

    /// <summary>Writes at an offset of the whole file. A negative count means the whole buffer.</summary>
    public void Write(long position, byte[] buffer, int offset, int count)
    {
        var rest = Slice(buffer, offset, count);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(Disposed, this);
            while (!rest.IsEmpty)
            {
                var section = FindSection(position, rest.Length, out var length)
                    ?? throw new IndexOutOfRangeException("部分数据没有被写入成功，可能超出了可写范围");
                section.Write(position, rest[..length]);
                position += length;
                rest = rest[length..];
            }
        }
    }

    public Task WriteAsync(long position, byte[] buffer, int offset, int count, CancellationToken token = default) =>
        Task.Run(() => Write(position, buffer, offset, count), token);

    /// <summary>Reads at an offset of the whole file. Bytes that have not arrived yet read as zeros.</summary>
    public int Read(long position, byte[] buffer, int offset, int count)
    {
        var target = Slice(buffer, offset, count);
        var delivered = 0;
        lock (_gate)
        {
            while (delivered < target.Length
                && FindSection(position + delivered, target.Length - delivered, out var length) is { } section)
            {
                section.Read(position + delivered, target.Slice(delivered, length));
                delivered += length;
            }
        }

        return delivered;
    }

    public override int Read(byte[] buffer, int offset, int count)
    {
        RequireOpen("无法读取");
        RequirePositionUpTo(Length - 1);
        var delivered = Read(Position, buffer, offset, count);
        Position += delivered;
        return delivered;
    }

    public override void Write(byte[] buffer, int offset, int count)
    {
        RequireOpen("没有section可写");
        RequirePositionUpTo(Length);
        Write(Position, buffer, offset, count);
        Position += Slice(buffer, offset, count).Length;
    }

    public override long Seek(long offset, SeekOrigin origin)
    {
        Position = offset + origin switch
        {
            SeekOrigin.Begin => 0,
            SeekOrigin.Current => Position,
            SeekOrigin.End => Length,
            _ => throw new ArgumentOutOfRangeException(nameof(origin)),
        };
        RequirePositionUpTo(Length);
        return Position;
    }

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Flush()
    {
        lock (_gate)
        {
            _sections.ForEach(section => section.Stream.Flush());
        }
    }

    public override string? Finish() =>
        ExportToDisk(deleteSectionFiles: true, overwrite: true, DefaultMergeBufferSize);

    /// <summary>Merges the parts into the destination in one pass, and disposes the stream.</summary>
    /// <param name="bufferSize">Negative for the default.</param>
    /// <returns>The verifier's result, if there is a verifier.</returns>
    public string? ExportToDisk(bool deleteSectionFiles, bool overwrite, int bufferSize)
    {
        ArgumentOutOfRangeException.ThrowIfZero(bufferSize);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(Disposed, this);
            if (!overwrite && File.Exists(_fileName))
            {
                throw new IOException("文件已存在");
            }

            File.Delete(_fileName);
            Merge(new byte[bufferSize < 0 ? DefaultMergeBufferSize : bufferSize], deleteSectionFiles);
            if (deleteSectionFiles)
            {
                File.Delete(MFSHeadHelper.PathFor(_fileName));
            }

            Dispose();
        }

        return ChecksumVerifier?.GetResult();
    }

    protected override void Dispose(bool disposing)
    {
        lock (_gate)
        {
            Disposed = true;
            _sections.ForEach(section => section.Stream.Dispose());
            _sections.Clear();
            HeadData = null;
            Position = 0;
        }

        base.Dispose(disposing);
    }

    // A negative count means all of the buffer from the offset on.
    private static Span<byte> Slice(byte[] buffer, int offset, int count)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        var start = Math.Max(offset, 0);
        return buffer.AsSpan(start, count < 0 ? buffer.Length - start : count);
    }

    private void Merge(byte[] buffer, bool deleteSectionFiles)
    {
        using var destination = OpenExclusively(_fileName, FileMode.Create);
        foreach (var section in _sections)
        {
            section.CopyInto(destination, buffer, ChecksumVerifier);
            if (deleteSectionFiles)
            {
                section.Stream.Dispose();
                File.Delete(section.Stream.Name);
            }
        }
    }

    /// <param name="length">How many of the wanted bytes lie in that section. The last one has no upper bound.</param>
    private SectionData? FindSection(long position, int wanted, out int length)
    {
        foreach (var section in _sections)
        {
            var room = section.Data.Start + section.Data.Length - position;
            if (position >= section.Data.Start && room > 0)
            {
                length = section == _sections[^1] ? wanted : (int)Math.Min(wanted, room);
                return section;
            }
        }

        length = 0;
        return null;
    }

    private SectionData SectionAt(int sectionIndex) =>
        _sections.ElementAtOrDefault(sectionIndex) ?? throw new ArgumentOutOfRangeException(nameof(sectionIndex));

    private void RequireOpen(string message)
    {
        if (HeadData is null)
        {
            throw new IOException(message);
        }
    }

    private void RequirePositionUpTo(long limit)
    {
        if (Position < 0 || Position > limit)
        {
            throw new IndexOutOfRangeException(nameof(Position));
        }
    }
}
