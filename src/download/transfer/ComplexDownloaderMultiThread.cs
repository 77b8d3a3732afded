using System.Net;
using System.Net.Http.Headers;

namespace Zentak.Impl.DL.Default;

/// <summary>
/// Downloads the sections of a file side by side, each over a connection of its own into a part file, and merges them
/// at the end. Each section resumes where its part ends.
/// </summary>
public sealed class ComplexDownloaderMultiThread(
    string url, string destPath, ComplexDownloadOptions options, HttpClient http)
    : ComplexDownloaderBase<MultiFileStream>(url, options, http)
{
    private int _unreportedBytes;

    protected override async Task Transfer(string eTag, long contentLength)
    {
        // Opening touches the disk, and may check or delete the part files of an earlier attempt: too much for a frame.
        // Its failure still comes back here, to be recorded on the main thread.
        await OnOwnThread(() => Open(eTag, contentLength));
        CheckStopped();
        var parts = Destination!;

        // Each section records its own failure, so that none ends without a reason the supervisor would have to guess.
        var sections = Task.WhenAll(
            Indices(parts).Select(index => RecordFailure(OnOwnThread(() => FetchSection(parts, index)))));
        do
        {
            await DownloadHandle.NextPoll(sections);
            ReportTraffic();
        }
        while (!sections.IsCompleted);
    }

    protected override float ProgressOf(MultiFileStream destination)
    {
        var written = 0L;
        for (var index = 0; index < destination.SectionCount; index++)
        {
            written += destination.GetSectionPosition(index, relative: true);
        }

        return (float)written / destination.Length;
    }

    protected override bool IsComplete(MultiFileStream destination) => Indices(destination).All(index =>
        destination.GetSectionPosition(index, relative: true) >= destination.GetSectionHeadData(index).Length);

    protected override string? Finish(MultiFileStream destination) =>
        destination.ExportToDisk(deleteSectionFiles: true, overwrite: true, BufferSize * destination.SectionCount);

    private static IEnumerable<int> Indices(MultiFileStream parts) => Enumerable.Range(0, parts.SectionCount);

    private void Open(string eTag, long contentLength)
    {
        var head = new MFSHeadData(Options.ThreadCount, contentLength, eTag).FitSections();
        var parts = Destination = new MultiFileStream(destPath, head, deleteUnMatchingOldFiles: true);
        parts.SetChecksumVerifier(NewVerifier());
    }

    private void FetchSection(MultiFileStream parts, int index)
    {
        var section = parts.GetSectionHeadData(index);
        var position = parts.GetSectionPosition(index, relative: false);
        var end = section.Start + section.Length;
        if (position >= end)
        {
            return;
        }

        // A reply of 200 is the whole file, perhaps of another version: it must not get among the parts.
        using var reply = Request(new RangeHeaderValue(position, end - 1), section.ETag);
        RequireStatus(reply, HttpStatusCode.PartialContent);
        using var buffer = ReadBuffer.Rent(BufferSize);
        Receive(reply, () => buffer.Memory, chunk =>
        {
            // A server that sends more than the range asked for must not write into the next section.
            var wanted = (int)Math.Min(chunk.Length, end - position);
            parts.Write(position, buffer.Array, 0, wanted);
            position += wanted;
            Interlocked.Add(ref _unreportedBytes, chunk.Length);
        });
    }

    private void ReportTraffic()
    {
        if (Interlocked.Exchange(ref _unreportedBytes, 0) is > 0 and var bytes)
        {
            DownloadStatistics.Report(bytes);
        }
    }
}
