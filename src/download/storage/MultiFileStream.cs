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
    private readonly CancellationTokenSource _closing = new();
    private bool _isMerging;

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
            RequireNotMerging();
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
            RequireNotMerging();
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
            if (!_isMerging)
            {
                _sections.ForEach(section => section.Stream.Flush());
            }
        }
    }

    public override string? Finish() =>
        ExportToDisk(deleteSectionFiles: true, overwrite: true, DefaultMergeBufferSize);

    /// <summary>Merges the parts into the destination in one pass, and disposes the stream.</summary>
    /// <remarks>
    /// The destination appears only once it is whole. Disposing the stream meanwhile does not wait for the merge: it
    /// ends the merge at its next chunk, which then fails and leaves the parts and the sidecar for a later attempt.
    /// </remarks>
    /// <param name="bufferSize">Negative for the default.</param>
    /// <returns>The verifier's result, if there is a verifier.</returns>
    public string? ExportToDisk(bool deleteSectionFiles, bool overwrite, int bufferSize)
    {
        ArgumentOutOfRangeException.ThrowIfZero(bufferSize);
        BeginMerge(overwrite);
        var merged = MergingPath(_fileName);
        try
        {
            Merge(merged, new byte[bufferSize < 0 ? DefaultMergeBufferSize : bufferSize]);
            lock (_gate)
            {
                // Checked under the lock, so that a stop either comes before the file appears or finds it whole.
                _closing.Token.ThrowIfCancellationRequested();
                File.Move(merged, _fileName, overwrite: true);
            }
        }
        catch
        {
            File.Delete(merged);
            EndMerge(disposeAfter: _closing.IsCancellationRequested);
            throw;
        }

        if (deleteSectionFiles)
        {
            DeleteSectionFiles();
        }

        EndMerge(disposeAfter: true);
        return ChecksumVerifier?.GetResult();
    }

    protected override void Dispose(bool disposing)
    {
        lock (_gate)
        {
            Disposed = true;
            _closing.Cancel();
            HeadData = null;
            Position = 0;

            // A merge still reads the part files: it closes them itself once it has seen the stop.
            if (!_isMerging)
            {
                CloseSections();
            }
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

    private void BeginMerge(bool overwrite)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(Disposed, this);
            if (_isMerging)
            {
                throw new InvalidOperationException("The parts are being merged already.");
            }

            if (!overwrite && File.Exists(_fileName))
            {
                throw new IOException("文件已存在");
            }

            File.Delete(_fileName);
            _isMerging = true;
        }
    }

    /// <param name="disposeAfter">Whether the stream ends with the merge, as it does after a success or a stop.</param>
    private void EndMerge(bool disposeAfter)
    {
        lock (_gate)
        {
            _isMerging = false;
        }

        if (disposeAfter)
        {
            Dispose();
        }
    }

    // Outside the lock, which a stop must be able to take at once; writes and reads are refused meanwhile.
    private void Merge(string path, byte[] buffer)
    {
        using var destination = OpenExclusively(path, FileMode.Create);
        foreach (var section in _sections)
        {
            section.CopyInto(destination, buffer, ChecksumVerifier, _closing.Token);
        }
    }

    private void DeleteSectionFiles()
    {
        foreach (var section in _sections)
        {
            section.Stream.Dispose();
            File.Delete(section.Stream.Name);
        }

        File.Delete(MFSHeadHelper.PathFor(_fileName));
    }

    private void CloseSections()
    {
        _sections.ForEach(section => section.Stream.Dispose());
        _sections.Clear();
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

    private void RequireNotMerging()
    {
        ObjectDisposedException.ThrowIf(Disposed, this);
        if (_isMerging)
        {
            throw new InvalidOperationException("The parts are being merged.");
        }
    }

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
