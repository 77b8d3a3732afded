using System.Security.Cryptography;
using Orvane.Testing;
using Zentak;

namespace Orvane.Bench;

/// <summary>512 MB from nginx on loopback with an MD5 check, against curl followed by md5sum.</summary>
internal sealed class DownloadBenchmark : Benchmark
{
    private const int Megabyte = 1 << 20;
    private const int Megabytes = 512;
    private const int FrameMilliseconds = 16;

    private long _peakMemory;

    public override string Name => "download";

    public override double Limit => 0.6;

    protected override double Measure()
    {
        Bootstrapper.AddBootstrapper(DL.ModuleName, new Zentak.Impl.DL.Bootstrapper());
        using var nginx = new NginxServer();
        var small = Publish(nginx, "small.bin", 1);
        var large = Publish(nginx, "large.bin", Megabytes);

        // The small file loads the network and digest libraries, which any download needs once.
        Download(small);
        var ratio = Compare(() => Download(large), () => CurlAndSum(large), rounds: 5);

        // Apart from the rounds, in which the garbage of the yardstick's child processes piles up until the collector
        // finds the time, and would pass for the download's.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var memoryBefore = _peakMemory = Environment.WorkingSet;
        Download(large);
        Note($"memory grew by {(double)(_peakMemory - memoryBefore) / Megabyte:0.#} MB (limit 32)");
        return ratio;
    }

    private static ServedFile Publish(NginxServer nginx, string name, int megabytes)
    {
        var block = RandomNumberGenerator.GetBytes(Megabyte);
        using var file = File.Create(nginx.Publish(name, []));
        for (var written = 0; written < megabytes; written++)
        {
            file.Write(block);
        }

        file.Position = 0;
        return new ServedFile(nginx.Url(name), Convert.ToHexStringLower(MD5.HashData(file)));
    }

    private void Download(ServedFile file)
    {
        var path = Temp.PathOf("ours.bin");
        using var download = DL.DownloadFile(file.Url, path, new DL.ComplexDownloadOptions("md5", file.Md5))!;
        while (!download.IsDone)
        {
            Thread.Sleep(FrameMilliseconds);
            FrameLoop.Step(FrameMilliseconds / 1000f);
            _peakMemory = Math.Max(_peakMemory, Environment.WorkingSet);
        }

        if (download.Exception is { } failure)
        {
            throw failure;
        }

        File.Delete(path);
    }

    private void CurlAndSum(ServedFile file)
    {
        var path = Temp.PathOf("curl.bin");
        ChildProcess.Run("curl", ["--silent", "--fail", "--noproxy", "*", "-o", path, file.Url]);
        ChildProcess.Run("md5sum", [path]);
        File.Delete(path);
    }

    private sealed record ServedFile(string Url, string Md5);
}
