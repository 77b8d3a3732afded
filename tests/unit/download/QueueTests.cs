namespace Orvane.Download.Tests;

public sealed class QueueTests : DownloadTest
{
    [Fact]
    public async Task Items_take_what_they_leave_open_from_their_url_and_the_queue()
    {
        var (first, second) = (Noise(100), Noise(300));
        QueueItem[] items =
        [
            Server.Serve("files/a", first, Tag),
            new(Server.Serve("files/b", second, Tag))
            {
                FileName = "renamed",
                DestDirectory = Temp.PathOf("elsewhere"),
                Options = new("md5", Md5(second), threadCount: 2),
            },
        ];
        defaultRequestTimeout = 100_000;

        using var queue = (await QueueFilesAsync(items, Folder, new("md5", Md5(first))))!;

        Assert.Equal((DownloadStatus.Success, 1f), (queue.Status, queue.Progress));
        Assert.Equal(["a"], FilesLeft);
        Assert.Equal(second, File.ReadAllBytes(Temp.PathOf("elsewhere/renamed")));
    }

    [Theory]
    [InlineData(true, 0.25f)]
    [InlineData(false, 0.5f)]
    public void Progress_is_weighted_by_bytes_where_all_are_known_and_a_stop_is_clean(bool knowsSizes, float expected)
    {
        var second = Noise(300);
        QueueItem[] items =
        [
            Server.Serve("a", Noise(100), Tag),
            ServeBadly("b", second, request => SendHalfAndStall(request, second)),
            knowsSizes ? Server.Serve("c", Noise(600), Tag) : Server.Url("c"),
        ];
        var queue = Own(QueueFiles(items, Folder)!);
        var ends = new List<(DownloadStatus, int Index, bool IsOpen)>();
        queue.Complete += () => ends.Add((queue.Status, queue.CurrentIndex, OpenFiles.Contain($"{Folder}/b")));

        StepUntil(() => queue is { CurrentIndex: 1, CurrentDetail.Progress: 0.5f }, delta: 0);
        StepUntil(() => queue.Progress == expected, delta: 0.1f);
        queue.Stop();
        StepFor(1);

        Assert.Equal([(DownloadStatus.Stopped, -1, false)], ends);
        Assert.Equal(-1, queue.CurrentIndex);
        Assert.Equal(["a", "b", "b.head"], FilesLeft);
    }

    [Theory]
    [InlineData("empty", "[Cancelled] 下载队列为空")]
    [InlineData("missing file", "[HttpError] 无法从服务器获取到正确的资源")]
    [InlineData("folder is a file", "[StorageIOError] ")]
    [InlineData("no url", "[InternalError] ")]
    [InlineData("silent server", "[Timeout] 请求超时")]
    [InlineData("stopped while sizing", "[Cancelled] 下载被主动取消")]
    [InlineData("started twice", "[Cancelled] 下载队列为空")]
    public void A_failure_ends_the_queue_once_and_later_files_are_not_fetched(string fault, string error)
    {
        var isSilent = fault is "silent server" or "stopped while sizing";
        var bad = isSilent ? Server.On("bad", request => request.Stall()) : Server.Url("bad");
        QueueItem[] items = [fault == "no url" ? new QueueItem(null!) : bad, Server.Serve("later", Noise(10))];
        var folder = fault == "folder is a file" ? Temp.Write("taken", "") : Folder;
        var ended = new List<IDownloadQueue?>();
        CheckInit();

        if (fault == "stopped while sizing")
        {
            var stopped = QueueFiles(items, folder)!;
            stopped.Complete += () => ended.Add(stopped);
            StepUntil(() => Server.Requests.Count > 0, delta: 0);
            stopped.Dispose();
        }
        else if (fault == "started twice")
        {
            var twice = (DownloadQueue)QueueFiles(items, folder)!;
            twice.Complete += () => ended.Add(twice);
            _ = twice.Start();
        }
        else
        {
            QueueFilesCallback(fault == "empty" ? [] : items, folder, ended.Add);
        }

        StepUntil(() => ended.Count > 0, delta: isSilent ? 1 : 0);
        StepFor(1);
        var failure = Assert.Single(ended)!.Exception;
        Assert.StartsWith(error, failure?.Message);
        Assert.Equal(fault == "missing file" ? 404 : 0, ended[0]!.HttpCode);
        Assert.Empty(Gets);
        if (failure?.InnerException is { } unexpected)
        {
            // What no download names is logged with its trace.
            ExpectError(unexpected.Message);
        }
    }
}
