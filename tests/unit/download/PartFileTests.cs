namespace Orvane.Download.Tests;

public sealed class PartFileTests : IDisposable
{
    private static readonly MFSHeadData Head = new(ThreadCount: 3, Size: 10, "\"e\"");
    private static readonly byte[] Digits = "0123456789"u8.ToArray();

    private readonly TemporaryFolder _temp = new();

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private string Destination => _temp.PathOf("file");

    private string[] FilesLeft => [.. Directory.GetFiles(_temp.Root).Select(path => Path.GetFileName(path)).Order()];

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_write_across_sections_leaves_these_bytes_on_disk()
    {
        using (var parts = Open(Head))
        {
            parts.Write(0, Digits, 0, 4);
            parts.Write(4, Digits, 8, -1);
            parts.Write(4, Digits, 4, 2);
            var read = "??????????"u8.ToArray();
            Assert.Equal(10, parts.Read(0, read, 0, -1));
            Assert.Equal("012345\0\0\0\0"u8.ToArray(), read);
            Assert.Equal(2, parts.Read(8, read, 8, -1));
            Assert.Throws<IndexOutOfRangeException>(() => parts.Write(10, Digits, 0, 1));
        }

        Assert.Equal("3\n10\n\"e\"\n"u8.ToArray(), File.ReadAllBytes($"{Destination}.head"));
        Assert.Equal(
            [.. "ZDL"u8, 4, 0, 0, 0, 0, 0, 0, 0, 4, 0, 0, 0, 0, 0, 0, 0, 3, .. "\"e\"45"u8],
            File.ReadAllBytes($"{Destination}.1"));
    }

    [Theory]
    [InlineData("another count is asked for", "4 4 2")]
    [InlineData("another version is asked for", "0 0 0")]
    [InlineData("the sidecar is cut", "4 4 2")]
    [InlineData("the sidecar of another split is gone", "0 0")]
    [InlineData("a part ends in its header", "4 0 2")]
    [InlineData("a part is something else", "4 0 2")]
    public void Reopening_keeps_only_the_parts_that_still_fit(string change, string kept)
    {
        using (var first = Open(Head))
        {
            first.Write(Digits, 0, 10);
        }

        using var reopened = Open(Apply(change));

        var positions = Enumerable.Range(0, reopened.SectionCount).Select(i => reopened.GetSectionPosition(i, true));
        Assert.Equal(kept, string.Join(' ', positions));
    }

    [Fact]
    public void Without_leave_to_replace_nothing_is_lost()
    {
        _temp.Write("file", "old");
        using (var parts = Open(Head))
        {
            parts.Write(4, Digits, 4, 2);
            Assert.Throws<IOException>(() => parts.ExportToDisk(true, overwrite: false, -1));
        }

        Assert.Throws<FileLoadException>(() => new MultiFileStream(Destination, Head with { Size = 11 }, false));
        Assert.Equal("old", File.ReadAllText(Destination));

        new MultiFileStream(Destination, head: null, deleteUnMatchingOldFiles: false).Finish();
        Assert.Equal("\0\0\0\045\0\0\0\0", File.ReadAllText(Destination));
    }

    [Fact]
    public async Task A_stop_during_the_merge_returns_at_once_and_leaves_the_parts_for_a_retry()
    {
        var parts = Open(Head);
        parts.Write(0, Digits, 0, -1);
        var verifier = new GatedVerifier();
        parts.SetChecksumVerifier(verifier);
        var merge = Task.Run(() => parts.ExportToDisk(deleteSectionFiles: true, overwrite: true, bufferSize: 2));
        await verifier.Entered.WaitAsync(Patience);

        // The merge is held inside a chunk: a stop that waited for it would never return.
        await Task.Run(parts.Dispose).WaitAsync(Patience);
        verifier.Open();

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => merge);
        Assert.Equal(["file.0", "file.1", "file.2", "file.head"], FilesLeft);
        using var retry = Open(Head);
        Assert.Null(retry.Finish());
        Assert.Equal(Digits, File.ReadAllBytes(Destination));
    }

    private MultiFileStream Open(MFSHeadData head) => new(Destination, head, deleteUnMatchingOldFiles: true);

    /// <summary>Holds every write until it is opened, so that a test can act in the middle of a merge.</summary>
    private sealed class GatedVerifier : IChecksumVerifier
    {
        private readonly TaskCompletionSource _entered = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly TaskCompletionSource _open = new();

        public Task Entered => _entered.Task;

        public void Write(byte[] buffer, int offset, int count)
        {
            _entered.TrySetResult();
            _open.Task.GetAwaiter().GetResult();
        }

        public string GetResult() => "";

        public void Open() => _open.TrySetResult();
    }

    private MFSHeadData Apply(string change)
    {
        switch (change)
        {
            case "another count is asked for":
                return Head with { ThreadCount = 2 };
            case "another version is asked for":
                return Head with { ETag = "\"f\"" };
            case "the sidecar of another split is gone":
                File.Delete($"{Destination}.head");
                return Head with { ThreadCount = 2 };
            case "the sidecar is cut":
                _temp.Write("file.head", "3\n1");
                return Head;
            case "a part ends in its header":
                _temp.Write("file.1", File.ReadAllBytes($"{Destination}.1")[..21]);
                return Head;
            default:
                _temp.Write("file.1", new string('x', 200));
                return Head;
        }
    }
}
