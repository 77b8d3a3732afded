/*
 * Gives each download test a loopback server and a destination path, along with the steps that the
 * tests build on. Start begins a download that carries the MD5 of the bytes it should yield,
 * Finish steps frames until it is done, and AssertDownloads joins the two, then checks the result
 * and what is left in the folder. ServeBadly with SendHalf or SendHalfAndStall makes transfers
 * that pass the HEAD probe and break during the GET.
 */
using System.Security.Cryptography;
using Zentak.Impl;

namespace Orvane.Download.Tests;

/// <summary>A started download module, a server, and an empty folder to download into.</summary>
public abstract class DownloadTest : AppTest
{
    protected const string Tag = "\"v1\"";

    protected DownloadTest()
    {
        StandardModules.Register();
        Bootstrapper.AddBootstrapper(ModuleName, new Zentak.Impl.DL.Bootstrapper());
        Server = Own(new LoopbackServer());
        Folder = Temp.PathOf("downloads");
        Destination = Path.Combine(Folder, "file");
    }

    protected LoopbackServer Server { get; }

    protected string Folder { get; }

    protected string Destination { get; }

    /// <summary>
    /// Sorted, since the file system promises no order; a folder that does not exist counts as
    /// empty instead of throwing.
    /// </summary>
    protected string[] FilesLeft =>
        Directory.Exists(Folder) ? [.. Directory.GetFiles(Folder).Select(path => Path.GetFileName(path)).Order()] : [];

    protected IEnumerable<HttpExchange> Gets => Server.Requests.Where(request => request.Method == "GET");

    /// <summary>
    /// The seed fixes the bytes, and a shorter run is a prefix of a longer one: tests put
    /// Noise(500) on disk as the first half of Noise(1000).
    /// </summary>
    protected static byte[] Noise(int length, int seed = 1)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    protected static string Md5(byte[] content) => Convert.ToHexString(MD5.HashData(content));

    /// <summary>Announces the range that was asked for, or the whole file, and sends only its first half.</summary>
    protected static async Task SendHalf(HttpExchange request, byte[] content)
    {
        // Without a Range header the whole chain is null and the reply is a 200. For bytes=500-999
        // it gives [500, 999], so 500 bytes are announced and 250 sent. Both ends must be present,
        // or int.Parse throws.
        var asked = request.Header("Range")?["bytes=".Length..].Split('-').Select(int.Parse).ToArray();
        var body = asked is [var first, var last] ? content[first..(last + 1)] : content;
        await request.SendHead(asked is null ? 200 : 206, $"Content-Length: {body.Length}");
        await request.Send(body.AsMemory(0, body.Length / 2));
    }

    protected static async Task SendHalfAndStall(HttpExchange request, byte[] content)
    {
        await SendHalf(request, content);
        await request.Stall();
    }

    /// <summary>Answers HEAD as a sound server would, and leaves GET to the handler.</summary>
    protected string ServeBadly(string path, byte[] content, Func<HttpExchange, Task> get) =>
        Server.On(path, request => request.Method == "HEAD" ? request.ReplyWithFile(content, Tag) : get(request));

    protected IDownloadDetail Start(string url, byte[] expected, int connections = 1) =>
        Own(DownloadFile(url, Destination, new("md5", Md5(expected), threadCount: connections))!);

    /// <summary>Waits with the clock held still, so that no time-out can strike.</summary>
    protected T Finish<T>(T download)
        where T : IDownloadDetail
    {
        StepUntil(() => download.IsDone, delta: 0);
        return download;
    }

    protected void AssertDownloads(string url, byte[] expected, int connections = 1)
    {
        var download = Finish(Start(url, expected, connections));
        Assert.Null(download.Exception);
        Assert.Equal((DownloadStatus.Success, 1f), (download.Status, download.Progress));
        Assert.Equal(expected, File.ReadAllBytes(Destination));
        Assert.Equal(["file"], FilesLeft);
    }
}
