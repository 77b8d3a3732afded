namespace Zentak.Impl.DL.Default;

public sealed partial class MultiFileStream
{
    /// <summary>Whether an unfinished download of that destination is on disk.</summary>
    public static bool Exists(string fileName) => File.Exists(MFSHeadHelper.PathFor(fileName));

    /// <summary>The destination's sidecar; null when it is missing or cannot be read.</summary>
    public static MFSHeadData? ReadHead(string fileName)
    {
        try
        {
            return MFSHeadHelper.Read(MFSHeadHelper.PathFor(fileName));
        }
        catch (Exception error) when (error is NotSupportedException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Deletes the parts that the sidecar names and then the sidecar, and tells whether all are gone.
    /// </summary>
    public static bool Delete(string fileName)
    {
        if (ReadHead(fileName) is not { } head)
        {
            return false;
        }

        try
        {
            for (var index = 0; index < head.ThreadCount; index++)
            {
                File.Delete(PartPath(fileName, index));
            }

            File.Delete(MFSHeadHelper.PathFor(fileName));
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string PartPath(string fileName, int index) => $"{fileName}.{index}";

    /// <summary>Where the merge writes, so that the destination never holds a file that is not yet whole.</summary>
    private static string MergingPath(string fileName) => $"{fileName}.merging";

    private static MFSHeadData OpenHead(string fileName, MFSHeadData? expected, bool mayReplace)
    {
        var path = MFSHeadHelper.PathFor(fileName);
        if (expected is null)
        {
            return MFSHeadHelper.Read(path) ?? throw new FileNotFoundException(null, path);
        }

        var stored = mayReplace ? ReadHead(fileName) : MFSHeadHelper.Read(path);
        if (stored is not null && stored.IsSameVersion(expected))
        {
            return stored;
        }

        if (stored is not null && !mayReplace)
        {
            throw new FileLoadException(
                "头部文件与现存的头部文件不匹配，请提前删除文件，或直接在构造函数中将deleteUnMatchingOldFiles设置为true");
        }

        Delete(fileName);
        MFSHeadHelper.Write(path, expected);
        return expected;
    }

    /// <summary>One open part file. Positions that its methods take are offsets in the whole file.</summary>
    private sealed class SectionData(FileStream stream, MFSPartData data)
    {
        public FileStream Stream { get; } = stream;

        public MFSPartData Data { get; } = data;

        /// <summary>The bytes of the section that have been written.</summary>
        public long Position { get; private set; } = stream.Length - data.HeadSize;

        /// <summary>Keeps what the file holds only if it was written for this very section.</summary>
        public static SectionData Open(string path, MFSPartData expected)
        {
            var stream = OpenExclusively(path, FileMode.OpenOrCreate);
            try
            {
                if (TryReadHeader(stream) is { } stored && stored with { HeadSize = expected.HeadSize } == expected)
                {
                    return new SectionData(stream, stored);
                }

                stream.SetLength(0);
                return new SectionData(stream, MFSPartHelper.WriteHeader(stream, expected));
            }
            catch
            {
                stream.Dispose();
                throw;
            }
        }

        public void Write(long position, ReadOnlySpan<byte> bytes)
        {
            MoveTo(position);
            Stream.Write(bytes);
            Position = Stream.Position - Data.HeadSize;
        }

        public void Read(long position, Span<byte> target)
        {
            MoveTo(position);
            var present = Stream.ReadAtLeast(target, target.Length, throwOnEndOfStream: false);
            target[present..].Clear();
        }

        /// <summary>What has not arrived becomes zeros, which the verifier does not see.</summary>
        public void CopyInto(
            FileStream destination, byte[] buffer, IChecksumVerifier? verifier, CancellationToken stop)
        {
            MoveTo(Data.Start);
            destination.Position = Data.Start;
            while (Stream.Read(buffer) is > 0 and var count)
            {
                stop.ThrowIfCancellationRequested();
                destination.Write(buffer, 0, count);
                verifier?.Write(buffer, 0, count);
            }

            destination.SetLength(Math.Max(destination.Length, Data.Start + Data.Length));
        }

        private static MFSPartData? TryReadHeader(Stream stream)
        {
            try
            {
                return MFSPartHelper.ReadHeader(stream);
            }
            catch (NotSupportedException)
            {
                return null;
            }
        }

        private void MoveTo(long position) => Stream.Position = position - Data.Start + Data.HeadSize;
    }
}
