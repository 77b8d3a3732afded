namespace Zentak.Impl.DL.Default;

/// <summary>The content of a download's sidecar: which version of the file it is, and how it is cut up.</summary>
/// <param name="ThreadCount">The number of sections.</param>
/// <param name="Size">Of the whole file, in bytes.</param>
public sealed record MFSHeadData(int ThreadCount, long Size, string? ETag)
{
    private long SectionSize => (long)Math.Ceiling((double)Size / ThreadCount);

    /// <summary>This split, with fewer sections if some would begin beyond the end of the file.</summary>
    internal MFSHeadData FitSections()
    {
        var head = this;
        while (head.ThreadCount > 1 && head.SectionSize * (head.ThreadCount - 1) > Size)
        {
            head = head with { ThreadCount = head.ThreadCount - 1 };
        }

        return head;
    }

    internal bool IsSameVersion(MFSHeadData other) => ETag == other.ETag && Size == other.Size;

    /// <summary>All sections are equally long, but the last, which takes the rest.</summary>
    internal MFSPartData Section(int index)
    {
        var start = index * SectionSize;
        return new MFSPartData(start, index == ThreadCount - 1 ? Size - start : SectionSize, ETag, HeadSize: 0);
    }
}
