/*
 * Checks downloads whose result stays in memory, as bytes, text, texture or sound. The same URL is
 * fetched through the facade's blocking, callback and async helpers and through
 * DownloadProviderSimple, because each reports failure in its own way: null, a blank picture, a
 * Failed status or a size of -1. Handles are finished by stepping frames with the clock held
 * still, except where a time-out is wanted.
 */
using Platform.Rendering;

namespace Orvane.Download.Tests;

public sealed class InMemoryTests : DownloadTest
{
    [Fact]
    public void Each_kind_of_result_arrives()
    {
        // Uneven sides and a single coloured corner pixel make a flipped or transposed picture
        // differ in its bytes.
        var image = new ImageTexture(3, 2);
        image.SetPixel(2, 1, new Color(1, 0, 0));
        var (png, text) = (Server.Serve("image", image.ToPng()), Server.Serve("text", "你好"u8.ToArray()));
        var provider = new DownloadProviderSimple();
        var traffic = 0;
        Statistics!.OnDataTraffic.Add(bytes => Interlocked.Add(ref traffic, bytes));

        var asBytes = Finish(GetUrlDetail(text)!);
        Assert.Equal("你好", asBytes.ResultString());
        Assert.Null(asBytes.ResultTexture());
        Assert.Equal("ResultRaw", Assert.Throws<NotSupportedException>(() => asBytes.ResultAudio()).Message);
        var asText = Finish(provider.DownloadDetail(text, DLType.String));
        Assert.Equal("你好", asText.ResultRaw);
        Assert.Equal("你好"u8.ToArray(), asText.ResultBytes());
        Assert.Equal("你好", GetString(text));
        // The text arrives in full but is no picture, so the download fails on its content. Its
        // bytes still count as traffic.
        Assert.Equal(DownloadStatus.Failed, Finish(provider.DownloadDetail(text, DLType.Texture)).Status);
        Texture?[] textures =
        [
            GetTexture(png),
            Finish(GetUrlDetail(png)!).ResultTexture(),
            Finish(provider.DownloadDetail(png, DLType.Texture)).ResultTexture(),
        ];
        Assert.All(textures, texture => Assert.Equal(image.Bytes, ((ImageTexture)texture!).Bytes));
        // The text was fetched four times, including the failed texture, and the picture three
        // times. Reading a result in another form must not fetch it again.
        Assert.Equal((4 * "你好"u8.Length) + (3 * image.ToPng().Length), traffic);
    }

    [Fact]
    public void A_picture_from_a_server_is_shrunk_to_the_largest_place_or_refused_when_vast()
    {
        // The longer side is cut to 2048 and the other follows: 30 * 2048 / 3000 is 20.48, which
        // becomes 20.
        var wide = Server.Serve("wide", VastPng.White(3000, 30));
        var vast = Server.Serve("vast", VastPng.White(9000, 9000));
        var provider = new DownloadProviderSimple();

        var shrunk = (ImageTexture)Finish(provider.DownloadDetail(wide, DLType.Texture)).ResultTexture()!;
        Assert.Equal((2048, 20), (shrunk.Width, shrunk.Height));
        // One refusal shows in three ways: GetTexture gives a 1 by 1 picture, the handle of
        // GetUrlDetail a null texture, and the provider a Failed status.
        var blank = GetTexture(vast)!;
        Assert.Equal((1, 1), (blank.Width, blank.Height));
        Assert.Null(Finish(GetUrlDetail(vast)!).ResultTexture());
        Assert.Equal(DownloadStatus.Failed, Finish(provider.DownloadDetail(vast, DLType.Texture)).Status);
    }

    [Fact]
    public async Task A_sound_arrives_as_a_clip_and_anything_else_as_null()
    {
        // Large enough that no time-out ends a request while the test awaits it.
        defaultRequestTimeout = 100_000;

        // 4000 frames of 16-bit mono at 8000 a second.
        byte[] format = [16, 0, 0, 0, 1, 0, 1, 0, 0x40, 0x1F, 0, 0, 0x80, 0x3E, 0, 0, 2, 0, 16, 0];
        byte[] samples = [0x40, 0x1F, 0, 0, .. Noise(8000)];
        byte[] wav = [.. "RIFF"u8, 0x64, 0x1F, 0, 0, .. "WAVEfmt "u8, .. format, .. "data"u8, .. samples];

        var clip = await GetAudioAsync(Server.Serve("sound", wav));

        // 4000 frames at 8000 a second last half a second.
        Assert.Equal(0.5f, clip!.Length, tolerance: 0.001f);
        Assert.Null(await GetAudioAsync(Server.Serve("text", "no sound"u8.ToArray())));
        Assert.Null(await GetAudioAsync(Server.Url("missing")));
    }

    /// <summary>
    /// The code is what the server managed to send: 404 for a missing path, 200 when the head came
    /// but the body broke off, and 0 when nothing came.
    /// </summary>
    [Theory]
    [InlineData("missing", "[HttpError] http请求错误", 404)]
    [InlineData("cut", "[NetworkError] 网络不通畅", 200)]
    [InlineData("silent", "[NetworkError] 网络不通畅", 0)]
    public void A_failure_calls_back_once_even_if_the_callback_disposes_the_handle(string path, string error, int code)
    {
        Server.On("cut", request => SendHalf(request, Noise(100)));
        Server.On("silent", request => request.Stall());
        var ends = new List<(string?, int, object?)>();

        GetUrlCallback(Server.Url(path), download =>
        {
            ends.Add((download!.Exception?.Message, download.HttpCode, download.ResultRaw));
            download.Dispose();
        });
        // Only the silent server needs time to pass, since nothing but the time-out ends that
        // request.
        StepUntil(() => ends.Count > 0, delta: path == "silent" ? 1 : 0);

        // The raw result is null even for the cut reply, of which 50 of 100 bytes had arrived.
        Assert.Equal([(error, code, null)], ends);
    }

    [Fact]
    public void A_stopped_download_stays_stopped_until_it_is_started_again()
    {
        var body = Noise(100);
        // The first request stalls half-way and the second gets the whole body, so success depends
        // on a new request after the stop.
        var url = Server.On("file", request => SendHalfAndStall(request, body), request => request.Reply(200, body));
        var download = new EWRDownloader(url, DLType.Bytes);
        var ends = new List<DownloadStatus>();
        Manager!.OnDone.AddListener(ended => ends.Add(ended.Status));
        Assert.Equal(-1, download.Progress);
        download.Start();
        StepUntil(() => download.Progress == 0.51f, delta: 0);

        download.Stop();
        download.Stop();
        // Stopping puts the progress back to -1, its value before the start.
        Assert.Equal(-1, download.Progress);
        GlobalObj.Ins.Add<DLMonitor>().StartRoutine(download.StartFrameRoutine());

        Assert.Equal(body, Finish(download).ResultBytes());
        // Two calls to Stop give one Stopped entry, and the restart of the same handle adds its
        // own end.
        Assert.Equal([DownloadStatus.Stopped, DownloadStatus.Success], ends);
    }

    /// <summary>
    /// The two size helpers differ on errors: GetSize gives -1 for both codes, while GetSizeAsync
    /// gives the 4 bytes of the error body for 400 and 0 for 401.
    /// </summary>
    [Theory]
    [InlineData(200, 4, 4, "body")]
    [InlineData(400, -1, 4, null)]
    [InlineData(401, -1, 0, null)]
    public void The_plain_helpers_report_failure_through_their_result(int status, int size, int sizeAsync, string? text)
    {
        var url = Server.On("file", request => request.Reply(status, "body"));
        var asking = GetSizeAsync(url)!;
        StepUntil(() => asking.IsCompleted, delta: 0);

        Assert.Equal((size, sizeAsync, text), (GetSize(url), Await(asking), GetString(url)));
    }
}
