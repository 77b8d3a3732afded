using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Plemora.Mirel;

namespace Zentak.Impl.DL.Default;

/// <summary>
/// Takes one small file through a download's handle, probe, downloader, destination file and digest, from a server of
/// its own on loopback and all on workers, where none of the manager's listeners hears of it. The first real download
/// then finds its code compiled and its types loaded, which it would otherwise wait for on the main thread, in frames
/// that the child sees.
/// </summary>
public static class DownloadWarmUp
{
    private const int FileSize = 256 * 1024;
    private const string ETag = "\"warm-up\"";

    private static Task? _run;

    /// <summary>Starts the warm-up once; later calls give the same task, which never fails.</summary>
    public static Task Run() => _run ??= Task.Run(WarmUpAsync);

    private static async Task WarmUpAsync()
    {
        var folder = Path.Combine(Application.CacheFolder, "dl_warm_up");
        try
        {
            await DownloadFromLoopback(Path.Combine(Directory.CreateDirectory(folder).FullName, "warm-up.bin"));
        }
        catch (Exception failure) when (failure is IOException or SocketException or UnauthorizedAccessException
                                          or DownloadErrorException or HttpRequestException)
        {
            // A machine without loopback only loses the head start.
            PlatformLog.Info($"The download path was not warmed up: {failure.Message}");
        }
        finally
        {
            PmrFileUtil.DeleteDirectory(folder, recursive: true);
        }
    }

    private static async Task DownloadFromLoopback(string path)
    {
        var content = new byte[FileSize];
        for (var i = 0; i < content.Length; i++)
        {
            content[i] = (byte)(i * 31);
        }

        await ServeOnLoopback(content, url => Download(url, path, MD5.HashData(content)));
    }

    /// <summary>
    /// Serves the content, to HEAD, GET and ranged GET requests for any path, from a port of its own on loopback
    /// while the fetch runs, so that a later warm-up can take a path of its own through a real download.
    /// </summary>
    /// <param name="fetch">Is given the address of the content; the server stops when its task ends.</param>
    /// <exception cref="SocketException">Loopback cannot be listened on.</exception>
    public static async Task ServeOnLoopback(byte[] content, Func<string, Task> fetch)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var serving = Serve(listener, content);
        try
        {
            var port = ((IPEndPoint)listener.LocalEndpoint).Port;
            await fetch($"http://127.0.0.1:{port}/warm-up.bin");
        }
        finally
        {
            listener.Stop();
            await serving;
        }
    }

    private static async Task Download(string url, string path, byte[] digest)
    {
        var options = new ComplexDownloadOptions("md5", Convert.ToHexStringLower(digest));
        using var download = new ComplexDownloadDetail(url, path, options) { IsQuiet = true };
        await (download.Start() ?? Task.CompletedTask);
        if (download.Exception is { } failure)
        {
            throw failure;
        }
    }

    /// <summary>Answers HEAD, GET and ranged GET requests for the one file, until the listener stops.</summary>
    private static async Task Serve(TcpListener listener, byte[] content)
    {
        var connections = new List<Task>();
        try
        {
            while (true)
            {
                var client = await listener.AcceptTcpClientAsync();
                connections.Add(Answer(client, content));
            }
        }
        catch (Exception stopped) when (stopped is SocketException or ObjectDisposedException)
        {
            // The listener has been stopped: the download is over.
        }

        await Task.WhenAll(connections);
    }

    private static async Task Answer(TcpClient client, byte[] content)
    {
        using (client)
        {
            var stream = client.GetStream();
            try
            {
                while (await ReadHead(stream) is { } head)
                {
                    await Reply(stream, head, content);
                }
            }
            catch (IOException)
            {
                // The client has hung up.
            }
        }
    }

    private static async Task Reply(NetworkStream stream, string head, byte[] content)
    {
        var (first, last) = RangeOf(head) ?? (0, content.Length - 1);
        var isRange = head.Contains("\nRange:", StringComparison.OrdinalIgnoreCase);
        var status = isRange ? "206 Partial Content" : "200 OK";
        var lines = new StringBuilder()
            .Append(CultureInfo.InvariantCulture, $"HTTP/1.1 {status}\r\n")
            .Append(CultureInfo.InvariantCulture, $"Content-Length: {last - first + 1}\r\n")
            .Append(CultureInfo.InvariantCulture, $"ETag: {ETag}\r\nAccept-Ranges: bytes\r\n");
        if (isRange)
        {
            lines.Append(CultureInfo.InvariantCulture, $"Content-Range: bytes {first}-{last}/{content.Length}\r\n");
        }

        await stream.WriteAsync(Encoding.ASCII.GetBytes(lines.Append("\r\n").ToString()));
        if (head.StartsWith("GET ", StringComparison.Ordinal))
        {
            await stream.WriteAsync(content.AsMemory(first, last - first + 1));
        }
    }

    private static (int First, int Last)? RangeOf(string head)
    {
        var start = head.IndexOf("\nRange: bytes=", StringComparison.OrdinalIgnoreCase);
        if (start < 0)
        {
            return null;
        }

        var value = head[(start + "\nRange: bytes=".Length)..].Split('\r')[0].Split('-');
        return (int.Parse(value[0], CultureInfo.InvariantCulture), int.Parse(value[1], CultureInfo.InvariantCulture));
    }

    /// <returns>The request line and headers, or null at the end of the connection.</returns>
    private static async Task<string?> ReadHead(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (head is not [.., (byte)'\r', (byte)'\n', (byte)'\r', (byte)'\n'])
        {
            if (await stream.ReadAsync(one) == 0)
            {
                return null;
            }

            head.Add(one[0]);
        }

        return Encoding.ASCII.GetString([.. head]);
    }
}
