using System.Security.Cryptography;
using Orvane.Testing;
using Zentak;
using Zentak.Impl.DL.Default;

namespace Orvane.Bench;

/// <summary>512 MB from nginx on loopback with an MD5 check, against curl followed by md5sum.</summary>
internal sealed class DownloadBenchmark : Benchmark
{
    private const int Megabyte = 1 << 20;
    private const int Megabytes = 512;
    private const int FrameMilliseconds = 16;

    /// <summary>What a download may add to the memory, whatever the size of its file.</summary>
    private const int MostGrowthMegabytes = 32;

    // As many distinct blocks as a download lets wait, so that the digest alone reads memory as a download's does.
    private static readonly byte[][] DigestBlocks = [.. Enumerable.Range(0, BackgroundVerifier.MostWaiting)
        .Select(_ => RandomNumberGenerator.GetBytes(Megabyte))];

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

        // The floor of the figure in the same minutes: however well the transfer, the writing and the digest overlap,
        // a download costs at least its digest.
        Note("the digest alone, against the same yardstick:");
        var digestAlone = Compare(DigestAlone, () => CurlAndSum(large), rounds: 3);
        Note($"the digest alone reads {digestAlone:0.000}");

        // Apart from the rounds, in which the garbage of the yardstick's child processes piles up until the collector
        // finds the time, and would pass for the download's.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var memoryBefore = _peakMemory = Environment.WorkingSet;
        Download(large);
        var grown = (double)(_peakMemory - memoryBefore) / Megabyte;
        Note($"memory grew by {grown:0.#} MB (limit {MostGrowthMegabytes})");
        return grown > MostGrowthMegabytes
            ? throw new InvalidOperationException("A download has grown the memory past its limit.")
            : ratio;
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

    private static void DigestAlone()
    {
        using var digest = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        for (var block = 0; block < Megabytes; block++)
        {
            digest.AppendData(DigestBlocks[block % DigestBlocks.Length]);
        }

        digest.GetHashAndReset();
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
