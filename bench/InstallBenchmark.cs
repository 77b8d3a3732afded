using System.Diagnostics;
using System.IO.Compression;
using App.Launcher;
using App.Main;
using Orvane.Testing;
using Plemora.Mirel;
using Plemora.Orvane.SubAppSys;
using Zentak;
using Zentak.Impl;

namespace Orvane.Bench;

/// <summary>
/// The most work that the app does in one frame while a 200 MB sub-app is downloaded, checked and unpacked, in frame
/// periods. Only the frame's own work counts: how late the sleep between frames wakes is the machine's business.
/// </summary>
internal sealed class InstallBenchmark : Benchmark
{
    private const string SubAppId = "large";
    private const int Megabytes = 200;

    /// <summary>What a frame may do with room to spare on a slower device.</summary>
    private const double BusiestGoalSeconds = 0.008;

    private static readonly TimeSpan _period = TimeSpan.FromSeconds(1.0 / 60);

    public override string Name => "install";

    // The goal is a frame's work within its period and within 8 ms; the second holds the first, and is what the limit
    // has to catch.
    public override double Limit => BusiestGoalSeconds / _period.TotalSeconds;

    protected override double Measure()
    {
        using var server = new LoopbackServer();
        var manager = StartHost();
        Offer(server, WriteZip());
        FrameLoop.Step(0);
        IdleUntil(InstallWarmUp.Run());

        ISubAppDownloadDetail? job = null;
        MainThread.Post(() => job = manager.Download(SubAppId));
        var (frames, longest, busiest) = (0, 0.0, 0.0);
        var work = new List<(int Frame, double Seconds)>();
        for (; job is not { IsDone: true }; frames++)
        {
            var began = Stopwatch.GetTimestamp();
            var busy = Seconds(() => FrameLoop.Step((float)_period.TotalSeconds));
            work.Add((frames, busy));
            Thread.Sleep(TimeSpan.FromSeconds(Math.Max(_period.TotalSeconds - busy, 0)));
            longest = Math.Max(longest, Stopwatch.GetElapsedTime(began).TotalSeconds);
            busiest = Math.Max(busiest, busy);
        }

        var busiestFrames = work.OrderByDescending(frame => frame.Seconds).Take(5)
            .Select(frame => $"frame {frame.Frame} {frame.Seconds * 1000:0.#} ms");
        Note($"the busiest: {string.Join(", ", busiestFrames)}");
        Note($"{frames} frames, the longest {longest * 1000:0.#} ms, the most work in one {busiest * 1000:0.#} ms"
            + $" (goal {BusiestGoalSeconds * 1000:0} ms)");
        return job.Exception is { } error ? throw error : busiest / _period.TotalSeconds;
    }

    /// <summary>Steps frames as the app does while home waits for a tap, when it warms the download path.</summary>
    private static void IdleUntil(Task warmUp)
    {
        while (!warmUp.IsCompleted)
        {
            FrameLoop.Step((float)_period.TotalSeconds);
            Thread.Sleep(_period);
        }
    }

    private static void Offer(LoopbackServer server, string zip)
    {
        var content = new BundleSubAppDataModel.ResourceModel
        {
            FileHash = PmrFileUtil.GetMD5HashFromFile(zip),
            FileSize = new FileInfo(zip).Length,
            DownloadUrls = [server.On("/large.zip", exchange => SendFile(exchange, zip))],
        };
        var catalogue = new BundleSubAppDataModel { SubApps = [new() { Id = SubAppId, DefaultResource = content }] };
        File.WriteAllText(
            Path.Combine(BundleSubAppDataService.SubAppFolder, BundleSubAppDataService.SERVER_DATA_FILE_NAME),
            BundleSubAppDataService.ObfuscateJson(PmrJson.Serialize(catalogue)));
        BundleSubAppDataService.LoadLocalData();
    }

    private static async Task SendFile(HttpExchange exchange, string path)
    {
        using var file = File.OpenRead(path);
        await exchange.SendHead(200, $"Content-Length: {file.Length}");
        var buffer = new byte[64 * 1024];
        while (exchange.Method == "GET" && await file.ReadAsync(buffer) is > 0 and var count)
        {
            await exchange.Send(buffer.AsMemory(0, count));
        }
    }

    private BundleSubAppManager StartHost()
    {
        Application.PackagePath = Temp.PathOf("base.apk");
        using (var package = ZipFile.Open(Application.PackagePath, ZipArchiveMode.Create))
        {
            package.CreateEntryFromFile(Repository.PathOf("content/mirel.cfg"), "assets/mirel.cfg");
        }

        PlatformLog.Output = TextWriter.Null;
        PackageAssetsLoader.Initialize();
        ScriptedShell.Install();
        StandardModules.Register();
        Bootstrapper.AddBootstrapper("Sys", new Zentak.Impl.Sys.Bootstrapper());
        Bootstrapper.AddBootstrapper("Request", new Zentak.Impl.Request.Bootstrapper());
        Bootstrapper.AddBootstrapper("DL", new Zentak.Impl.DL.Bootstrapper());
        Bootstrapper.AddBootstrapper("Scene", new Zentak.Impl.Scene.Bootstrapper());
        SubAppManageUtil.CheckInit();
        var manager = new BundleSubAppManager();
        SubAppSystem.Configure(shell => shell.SetSubAppManager(manager));

        // As in the app, where start-up has logged and asked for the language long before a download.
        Log.Info(Sys.Info?.Language);
        return manager;
    }

    /// <summary>Noise, which does not shrink: half of it in one file, like a video, and half in small ones.</summary>
    private string WriteZip()
    {
        var path = Temp.PathOf("large.zip");
        var (noise, megabyte) = (new Random(Seed: 1), new byte[1 << 20]);
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (index, size) in Enumerable.Repeat(1, Megabytes / 2).Append(Megabytes / 2).Index())
        {
            using var entry = zip.CreateEntry($"res/{index}.bundle", CompressionLevel.Fastest).Open();
            for (var written = 0; written < size; written++)
            {
                noise.NextBytes(megabyte);
                entry.Write(megabyte);
            }
        }

        return path;
    }
}
