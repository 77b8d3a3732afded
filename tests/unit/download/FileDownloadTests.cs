/*
 * Checks downloads to a file: how the length is split into ranges, when bytes on disk are resumed,
 * and how a stop, a dispose, a time-out or an error ends the transfer. Tests start through the
 * facade, or build a ComplexDownloadDetail or a downloader themselves when they need its tokens or
 * want no probe. The test's own thread steps the frames, so whatever blocks, such as opening a
 * pipe, runs in a Task. The sidecar file.head holds three lines: connection count, length and
 * ETag.
 */
using System.Diagnostics.Tracing;
using System.Text;

namespace Orvane.Download.Tests;

public sealed class FileDownloadTests : DownloadTest
{
    private readonly byte[] _content = Noise(1000);

    /// <summary>
    /// A section is the size divided by the connections, rounded up: 10 over 3 gives 4, 4 and 2
    /// bytes. Rounding can use up the file early, so 5 over 4 makes three requests of 2, 2 and 1.
    /// An empty file still takes one GET, without a Range; its null joins to an empty string, and
    /// splitting that string also counts one.
    /// </summary>
    [Theory]
    [InlineData(10, 3, "0-3 4-7 8-9")]
    [InlineData(5, 4, "0-1 2-3 4-4")]
    [InlineData(1, 10, "0-0")]
    [InlineData(0, 1, "")]
    public void Sections_cover_the_file_exactly(int size, int connections, string ranges)
    {
        var content = Noise(size);
        var traffic = 0;
        Statistics!.OnDataTraffic.Add(bytes => Interlocked.Add(ref traffic, bytes));

        AssertDownloads(Server.Serve("file", content, Tag), content, connections);

        Assert.Equal(ranges, string.Join(' ', Gets.Select(get => get.Header("Range")?["bytes=".Length..]).Order()));
        Assert.Equal((ranges.Split(' ').Length, size), (Gets.Count(), traffic));
    }

    /// <summary>
    /// Bytes are kept if the sidecar names one connection, the same length and the same ETag, and
    /// no more bytes are present than the file has. So 500 present resumes at 500, and 1000 present
    /// needs no GET, even with CRLF and trailing text in the sidecar. Too many bytes, another ETag,
    /// another connection count or a cut-off sidecar each start again from 0.
    /// </summary>
    [Theory]
    [InlineData("1\n1000\n\"v1\"\n", 500, "bytes=500-999")]
    [InlineData("1\r\n1000\r\n\"v1\"\r\nmore", 1000, null)]
    [InlineData("1\n1000\n\"v1\"\n", 1500, "bytes=0-999")]
    [InlineData("1\n1000\n\"v0\"\n", 500, "bytes=0-999")]
    [InlineData("4\n1000\n\"v1\"\n", 500, "bytes=0-999")]
    [InlineData("1\n10", 500, "bytes=0-999")]
    public void One_connection_keeps_only_bytes_that_its_own_sidecar_vouches_for(
        string sidecar, int present, string? range)
    {
        Temp.Write("downloads/file.head", sidecar);
        Temp.Write("downloads/file", Noise(present));

        AssertDownloads(Server.Serve("file", _content, Tag), _content);

        Assert.Equal(
            range is null ? [] : [(range, Tag)], Gets.Select(get => (get.Header("Range"), get.Header("If-Range"))));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void No_request_is_sent_from_the_main_thread(int connections)
    {
        // Must listen before the download starts, or the probe would be missed. The port keeps out
        // requests to other servers, since the events cover the whole process.
        using var sends = new RequestThreads(new Uri(Server.Address).Port);

        AssertDownloads(Server.Serve("file", _content, Tag), _content, connections);

        // One HEAD probe, plus one GET for each connection.
        Assert.Equal(connections + 1, sends.Count);
        Assert.Equal(0, sends.OnMainThread);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Frames_go_on_while_the_destination_opens(int connections)
    {
        // A sidecar that is a pipe holds whoever opens the destination until this test writes the pipe.
        var sidecar = Temp.MakePipe("downloads/file.head");
        var frames = 0;
        // Opening the pipe to write returns once the download opens it to read. From then the
        // reader is held until three more frames have passed or the limit is reached, so an
        // opening on the frame thread fails the range check below instead of hanging the test.
        // Closing the pipe ends the reader's input.
        var framesWhileOpening = Task.Run(() =>
        {
            using var pipe = new FileStream(sidecar, FileMode.Open, FileAccess.Write);
            var before = Volatile.Read(ref frames);
            SpinWait.SpinUntil(() => Volatile.Read(ref frames) > before + 2, Patience.Limit);
            var went = Volatile.Read(ref frames) - before;
            pipe.Write(Encoding.ASCII.GetBytes($"{connections}\n{_content.Length}\n{Tag}\n"));
            return went;
        });
        var download = Start(Server.Serve("file", _content, Tag), _content, connections);

        // The increment is there to count frames; its comparison is always true and leaves the
        // decision to IsDone.
        StepUntil(() => Interlocked.Increment(ref frames) > 0 && download.IsDone, delta: 0);

        Assert.Null(download.Exception);
        Assert.Equal(_content, File.ReadAllBytes(Destination));
        Assert.InRange(Await(framesWhileOpening), 3, int.MaxValue);
    }

    [Fact]
    public void Without_an_etag_the_bytes_present_are_never_trusted()
    {
        // The sidecar's ETag line is empty and the server sends no ETag either. Two missing tags
        // do not count as a match, so the transfer starts from 0 although length and connection
        // count agree.
        Temp.Write("downloads/file.head", "1\n1000\n\n");
        Temp.Write("downloads/file", Noise(500));

        AssertDownloads(Server.Serve("file", _content), _content);

        Assert.Equal(["bytes=0-999"], Gets.Select(get => get.Header("Range")));
    }

    [Fact]
    public void A_callers_tokens_are_stopped_with_the_download_but_left_to_the_caller()
    {
        using var refusedTokens = new DownloadTokens();
        using var stoppedTokens = new DownloadTokens();
        var refused = Own(new ComplexDownloadDetail(Server.Url("missing"), Destination, new()));
        // The handler stalls on the HEAD too, so this download is still in its probe when it is
        // stopped.
        var stopped = Own(new ComplexDownloadDetail(Server.On("mute", request => request.Stall()), Destination, new()));

        Assert.NotNull(refused.Start(refusedTokens));
        Assert.Null(refused.Start(refusedTokens));
        stopped.Start(stoppedTokens);
        Finish(refused);
        stopped.Stop();

        Assert.True(stoppedTokens.IsCancellationRequested);
        // Asking for a child after the end shows that the tokens still work for their owner, both
        // after a refusal and after a stop.
        Assert.All([refusedTokens, stoppedTokens], tokens => Assert.NotSame(tokens, tokens.GetChild()));
    }

    [Fact]
    public void A_whole_file_in_reply_to_a_resume_replaces_the_bytes_present()
    {
        // The sidecar matches, so a resume is asked for, but the bytes present come from another
        // seed. If they were kept in front of the 200 reply, or mixed with it, the comparison of
        // the contents would fail.
        Temp.Write("downloads/file.head", $"1\n1000\n{Tag}\n");
        Temp.Write("downloads/file", Noise(500, seed: 2));

        AssertDownloads(ServeBadly("file", _content, request => request.Reply(200, _content)), _content);
    }

    [Fact]
    public void Progress_stays_at_zero_while_the_length_is_unknown()
    {
        // Uses On, not ServeBadly, so that the HEAD lacks a Content-Length as well; otherwise the
        // probe would supply the length.
        var url = Server.On("endless", async request =>
        {
            await request.SendHead(200);
            if (request.Method == "GET")
            {
                await request.Send(_content);
                await request.Stall();
            }
        });
        var traffic = 0;
        Statistics!.OnDataTraffic.Add(bytes => Interlocked.Add(ref traffic, bytes));
        var download = Start(url, _content);

        StepUntil(() => traffic == _content.Length, delta: 0);

        Assert.Equal((DownloadStatus.Running, 0f), (download.Status, download.Progress));
    }

    [Fact]
    public void A_disk_that_fills_up_is_a_storage_error()
    {
        Temp.Write("downloads/file.head", $"1\n1000\n{Tag}\n");
        // Writes to /dev/full fail with "no space left", which a test cannot easily bring about on
        // a real disk. The single GET below shows that the error is not met with another request.
        File.CreateSymbolicLink(Destination, "/dev/full");

        var download = Finish(Start(Server.Serve("file", _content, Tag), _content));

        Assert.StartsWith("[StorageIOError]", download.Exception?.Message);
        Assert.Single(Gets);
    }

    [Fact]
    public void One_connection_clears_away_the_parts_of_an_attempt_over_several()
    {
        // Both connections are cut after 250 of their 500 bytes, which leaves two parts and the
        // sidecar. The run over one connection must then end with the finished file alone, which
        // AssertDownloads checks.
        Finish(Start(ServeBadly("cut", _content, request => SendHalf(request, _content)), _content, connections: 2));
        Assert.Equal(["file.0", "file.1", "file.head"], FilesLeft);

        AssertDownloads(Server.Serve("file", _content, Tag), _content);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_stop_ends_it_at_once_with_its_files_closed(int connections, bool manually)
    {
        var url = ServeBadly("stall", _content, request => SendHalfAndStall(request, _content));
        var download = Start(url, _content, connections);
        var ends = new List<(DownloadStatus, string?)>();
        download.Complete += () => ends.Add((download.Status, download.Exception?.Message));
        // Half of the file has arrived in either case: 500 bytes over one connection, or 250 over
        // each of two.
        StepUntil(() => download.Progress == 0.5f, delta: 0);

        ((DownloadHandle)download).Stop(manually);

        // In the same frame, as the launcher retries.
        AssertDownloads(Server.Serve("file", _content, Tag), _content, connections);
        download.Dispose();
        // One entry proves that Complete fired once, although Dispose followed the stop. The flag
        // changes the status, not the message.
        Assert.Equal([(manually ? DownloadStatus.Stopped : DownloadStatus.Failed, "[Cancelled] 下载被主动取消")], ends);
        // No range of the second run starts at 0, so it resumed from the bytes that the stopped
        // run had written. That requires them to be on disk, and the files free, by the time Stop
        // returns.
        Assert.DoesNotContain(Gets, get => get.Path == "/file" && get.Header("Range")!.Contains("=0-"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_stop_while_the_destination_opens_still_closes_it_and_sends_nothing(int connections)
    {
        Temp.Write("downloads/file", Noise(500));
        var sidecar = Temp.MakePipe("downloads/file.head");
        using var http = new HttpClient();
        using var tokens = new DownloadTokens();
        var url = Server.Serve("file", _content, Tag);
        var options = new ComplexDownloadOptions(checksumType: null, checksum: null, threadCount: connections);
        using IComplexDownloader downloader = connections == 1
            ? new ComplexDownloaderSingleThread(url, Destination, options, resumable: true, http)
            : new ComplexDownloaderMultiThread(url, Destination, options, http);
        // Starting the downloader directly skips the probe and passes the ETag and length by hand.
        var transfer = downloader.Start(Tag, _content.Length, tokens);

        // Opening the pipe to write waits until the worker opens it to read the sidecar.
        using (var writer = Await(Task.Run(() => new StreamWriter(
            new FileStream(sidecar, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)))))
        {
            // Stop comes while the worker still waits for the sidecar's text. The text is written
            // afterwards, so the worker goes on with valid data and has to notice the stop by
            // itself.
            downloader.Stop();
            writer.Write($"{connections}\n{_content.Length}\n{Tag}\n");
        }

        // The pipe is left out: opening it to see whether it is free would wait for a writer that never comes.
        StepUntil(() => transfer.IsCompleted, delta: 0);
        var files = FilesLeft.Select(file => Path.Combine(Folder, file)).Where(path => path != sidecar).ToList();
        // Guards the next check, which an empty list would pass without proving anything.
        Assert.NotEmpty(files);
        Assert.DoesNotContain(files, OpenFiles.Contain);
        Assert.Empty(Gets);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_dispose_while_the_server_holds_back_its_headers_ends_each_connection(int connections)
    {
        var url = ServeBadly("mute", _content, request => request.Stall());
        using var http = new HttpClient();
        using var tokens = new DownloadTokens();
        var options = new ComplexDownloadOptions("md5", Md5(_content), threadCount: connections);
        using IComplexDownloader downloader = connections == 1
            ? new ComplexDownloaderSingleThread(url, Destination, options, resumable: true, http)
            : new ComplexDownloaderMultiThread(url, Destination, options, http);
        var transfer = downloader.Start(Tag, _content.Length, tokens);
        // Waits until the server has every GET, so that the dispose meets connections that are
        // already blocked waiting for headers.
        StepUntil(() => Gets.Count() == connections, delta: 0);

        downloader.Dispose();

        // The transfer ends only once every connection's thread has returned from its blocking send.
        StepUntil(() => transfer.IsCompleted, delta: 0);
        Assert.StartsWith("[Cancelled]", downloader.Exception?.Message);
        Assert.NotEmpty(FilesLeft);
        Assert.DoesNotContain(FilesLeft, file => OpenFiles.Contain(Path.Combine(Folder, file)));
    }

    [Fact]
    public void A_refused_probe_is_heard_once_before_the_end_and_the_handle_starts_only_once()
    {
        var heard = new List<string>();
        CheckInit();
        Manager!.OnProgress.AddListener(detail => heard.Add($"progress {detail.Key}"));
        Manager.OnDone.AddListener(detail => heard.Add($"done {detail.Key}"));
        // Nothing is served under this path, so the HEAD probe gets a 404 and no GET follows. The
        // listeners are added before the start, and the key they hear is the URL, as no other key
        // was set.
        var download = Own(new ComplexDownloadDetail(Server.Url("missing"), Destination, new()));

        var run = download.Start();
        Assert.Null(download.Start());
        Finish(download);

        Assert.True(run!.IsCompleted);
        Assert.Equal([$"progress {download.Url}", $"done {download.Url}"], heard);
        Assert.Equal((DownloadStatus.Failed, 404, 0f), (download.Status, download.HttpCode, download.Progress));
        Assert.Empty(Gets);
    }

    [Fact]
    public void A_stop_before_the_start_is_final()
    {
        var download = new ComplexDownloadDetail(Server.Url("file"), Destination, new());

        // The second Stop must be harmless, and the later Start must return null instead of
        // reviving the download.
        download.Stop();
        download.Stop();

        Assert.Null(download.Start());
        Assert.Equal((true, DownloadStatus.Stopped), (download.IsDone, download.Status));
    }

    [Fact]
    public void Silence_is_measured_from_the_last_chunk_by_the_facades_time_out()
    {
        using var nextChunk = new SemaphoreSlim(0);
        var url = ServeBadly("drip", _content, async request =>
        {
            await request.SendHead(206, "Content-Length: 1000");
            foreach (var chunk in _content.Chunk(250))
            {
                await request.Send(chunk);
                await nextChunk.WaitAsync();
            }
        });
        // Each chunk comes after 4 seconds of frame time. That exceeds the 1 second in the
        // options, so success shows that the facade's 10 applies; the three gaps add up to 12, so
        // it also shows that the count restarts with each chunk.
        defaultRequestTimeout = 10;
        var download = Own(DownloadFile(url, Destination, new() { RequestTimeout = 1 })!);

        foreach (var share in new[] { 0.25f, 0.5f, 0.75f })
        {
            // IsDone ends the wait if the download fails early; otherwise the share would never be
            // reached.
            StepUntil(() => download.Progress == share || download.IsDone, delta: 0);
            Step(1, delta: 4);
            nextChunk.Release();
        }

        Assert.Equal(DownloadStatus.Success, Finish(download).Status);
    }

    [Fact]
    public void The_quit_monitor_cancels_running_downloads_but_no_later_ones()
    {
        // Started and disposed at once, so that the quit also has to cope with a download that is
        // already gone.
        Start(Server.Url("gone"), _content).Dispose();
        var running = Start(Server.On("silent", request => request.Stall()), _content);
        // Read for its effect alone: the monitor has to exist before the quit.
        _ = DLMonitor.Ins;

        Application.Quit();
        Step();

        Assert.StartsWith("[Cancelled]", Finish(running).Exception?.Message);
        Assert.False(Own(new DownloadTokens()).IsCancellationRequested);
    }

    [Fact]
    public void The_manager_cleans_by_status_and_finds_the_latest_of_a_key()
    {
        CheckInit();
        var manager = (DownloadManager)Manager!;
        var failed = Finish(Start(Server.Url("gone"), _content));
        var running = Start(Server.On("silent", request => request.Stall()), _content);
        // Gives both downloads the same key. The failed one is added last, so GetByKey must return
        // it and not the running one.
        failed.Key = running.Url;
        manager.Add(running);
        manager.Add(failed);
        Assert.Same(failed, manager.GetByKey(running.Url));

        manager.Clean(CleanMode.DoneAndStopped);
        Assert.Equal([running], manager.All);

        manager.Clean(CleanMode.Running);
        // Cleaning the running ones also ends them; they are not merely dropped from the list.
        Assert.True(running.IsDone && manager.All is []);
    }

    /// <summary>Counts the requests that the client starts to one port, and those of them on the main thread.</summary>
    private sealed class RequestThreads(int port) : EventListener
    {
        private int _count;
        private int _onMainThread;

        public int Count => Volatile.Read(ref _count);

        public int OnMainThread => Volatile.Read(ref _onMainThread);

        protected override void OnEventSourceCreated(EventSource source)
        {
            // Also called for sources that existed before this listener, so it does not matter
            // whether HTTP was used earlier.
            if (source.Name == "System.Net.Http")
            {
                EnableEvents(source, EventLevel.Informational);
            }
        }

        // Raised on the thread that sends, before anything goes out.
        protected override void OnEventWritten(EventWrittenEventArgs written)
        {
            // The third payload value is the port. Requests may start on several threads at once,
            // hence the interlocked counters.
            if (written is { EventName: "RequestStart", Payload: [_, _, int target, ..] } && target == port)
            {
                Interlocked.Increment(ref _count);
                if (MainThread.IsCurrent)
                {
                    Interlocked.Increment(ref _onMainThread);
                }
            }
        }
    }
}
