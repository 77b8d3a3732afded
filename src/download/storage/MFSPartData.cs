namespace Zentak.Impl.DL.Default;

/// <summary>The header of a part file.</summary>
/// <param name="Start">The offset of the section in the destination file.</param>
/// <param name="Length">The bytes that belong to the section, whether they have arrived or not.</param>
/// <param name="HeadSize">The offset in the part file at which they begin.</param>
public sealed record MFSPartData(long Start, long Length, string? ETag, int HeadSize);
