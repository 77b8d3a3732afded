/*
 * Runs downloads against a real nginx, to check what a loopback server and a single process cannot
 * show. One test kills a child process in mid-transfer and compares the ranges in the access log
 * with the parts left on disk. The other runs the stress scene and waits until its threads, files
 * and connections are gone. Both rely on Linux's /proc or on nginx's own ETags.
 */
using Platform.UI;
using Zentak.Impl.DL.Default.Test;

namespace Orvane.Download.Tests;

public sealed class NginxTests : DownloadTest
{
    /// <summary>
    /// 20 MiB, which divides evenly by four: each part covers 5,242,880 bytes.
    /// </summary>
    private const int Size = 20 << 20;

    private readonly NginxServer _nginx;

    public NginxTests() => _nginx = Own(new NginxServer());

    /// <summary>
    /// The kernel ends the name in comm with a newline, hence the one in the comparison. A thread
    /// that exits during the listing reads as null and is not counted.
    /// </summary>
    private static int DownloadThreads => Directory.GetDirectories("/proc/self/task")
        .Count(thread => TryRead(() => File.ReadAllText($"{thread}/comm")) == "Download\n");

    private static int OpenDownloads => Directory.GetFileSystemEntries("/proc/self/fd")
        .Count(link => TryRead(() => new FileInfo(link).LinkTarget)?.Contains("Zentak.DL.Test") == true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_killed_download_resumes_where_its_parts_end_unless_the_file_has_changed(bool changed)
    {
        var content = Noise(Size);
        var served = _nginx.Publish("big.bin", content);
        using (var killed = StartProcess(_nginx.SlowUrl("big.bin"), content))
        {
            // Parts makes new FileInfo objects on each call, which matters because a FileInfo
            // caches its length.
            Patience.WaitUntil(() => Parts().All(part => part.Exists && part.Length > 100_000), "all four parts");
            killed.Kill();
        }

        // Each part file starts with a header of 20 bytes plus the ETag, whose text is the
        // sidecar's third line. What follows is content.
        var headerSize = 20 + File.ReadAllLines($"{Destination}.head")[2].Length;
        // ToArray reads the lengths now; left lazy, they would be read after the second run had
        // removed the parts.
        var kept = Parts().Select(part => changed ? 0 : part.Length - headerSize).ToArray();
        if (changed)
        {
            _nginx.Publish("big.bin", content = Noise(Size, seed: 2));
            // nginx builds its ETag from modification time and size. The size is the same and both
            // versions may be published within one second, so the time is set far apart.
            File.SetLastWriteTimeUtc(served, DateTime.UnixEpoch.AddYears(30));
        }

        using var again = StartProcess(_nginx.Url("big.bin"), content);

        Assert.True(again.WaitForExit() == 0, string.Join('\n', again.Lines));
        Assert.True(content.AsSpan().SequenceEqual(File.ReadAllBytes(Destination)));
        Assert.Equal(["file"], FilesLeft);
        // Part 1 with b bytes kept must ask for 5242880 + b to 10485759.
        var expected = kept.Select(
            (bytes, index) => $"GET /big.bin 206 bytes={(index * Size / 4) + bytes}-{((index + 1) * Size / 4) - 1}");
        Assert.Equal(expected.Order(), _nginx.AccessLog.Where(line => line.Contains("GET /big.bin")).Order());
    }

    [Fact]
    public void The_stress_scene_leaves_no_thread_file_or_connection_behind()
    {
        foreach (var (number, size) in new[] { (1, 5), (2, 20_000), (3, 100_000), (4, 600_000) })
        {
            _nginx.Publish($"stress-{number}.bin", Noise(size));
        }

        // Frame time runs far ahead of the server's.
        defaultRequestTimeout = 100_000;
        Scenes.LoadNow(BuiltIn.Load<SceneAsset>("DownloadStressTest"));
        StressTestScript.targetUrl = _nginx.SlowUrl("");
        var stress = Scenes.FindFirst<StressTestScript>()!;

        // Waiting for a live download thread gives the stop something to end, so the zeros awaited
        // below mean something.
        StepUntil(() => stress is { numComplete: >= 15, numFailed: >= 10 } && DownloadThreads > 0, delta: 0.1f);
        Assert.Equal(0, stress.numBad);
        Assert.Equal($"num complete: {stress.numComplete}", Scenes.Find("NC")!.Get<Label>()!.Text);
        User.PressKey(Key.S);
        Step(3);

        // A stopped download closes its file on the worker that opened it, so it may take a few frames.
        StepUntil(() => OpenDownloads == 0 && DownloadThreads == 0 && _nginx.OpenConnections == 0, delta: 0);
        stress.Owner.DestroyNow();
        Assert.False(Directory.Exists(Path.Combine(DataFolder, "Temp", "Zentak.DL.Test")));
    }

    // Threads and descriptors come and go while they are listed.
    private static string? TryRead(Func<string?> read)
    {
        try
        {
            return read();
        }
        catch (IOException)
        {
            return null;
        }
    }

    private IEnumerable<FileInfo> Parts() =>
        Enumerable.Range(0, 4).Select(index => new FileInfo($"{Destination}.{index}"));

    /// <summary>
    /// The last argument is the connection count and must match the four files that Parts lists.
    /// </summary>
    private ChildProcess StartProcess(string url, byte[] content) => new(
        Path.Combine(AppContext.BaseDirectory, "Orvane.DownloadOnce"),
        [DataFolder, url, Destination, Md5(content), "4"]);
}
