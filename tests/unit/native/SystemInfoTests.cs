/*
 * Feeds device facts in through the shell, the manifest, the settings or Device, and reads them
 * back through Sys.Info, BasicInfo, Sys.Perf and IOSPerf. Where the language or the manifest
 * changes, a new BasicInfo is built afterwards; performance levels are read after Evaluate has
 * run. Debug rows and permission requests are checked at the end.
 */
using Platform.Debugging;
using Platform.Shell;
using Plemora.Mirel;
using Zentak;
using Zentak.Impl.Sys.Info;
using Zentak.Impl.Sys.Perf.Orvane;

namespace Orvane.Native.Tests;

public sealed class SystemInfoTests : NativeTest
{
    /// <summary>
    /// The device's language wins if it is listed, then en if that is listed, then zh, listed or
    /// not: "zh,en" with fr gives en, "ja,ko" with fr gives zh.
    /// </summary>
    [Theory]
    [InlineData("zh,en", "zh", "zh")]
    [InlineData("zh,en", "fr", "en")]
    [InlineData("en,", null, "en")]
    [InlineData("ja,ko", "fr", "zh")]
    [InlineData("", "en", "zh")]
    public void The_language_is_the_devices_when_it_is_supported(string supported, string? spoken, string expected)
    {
        MirelCfg.App.Raw["supported_languages"] = supported;
        Shell.Answer("getLanguage", spoken);

        Assert.Equal(expected, new BasicInfo().Language);
    }

    /// <summary>
    /// Units step by 1000 and a fraction of a megabyte is cut: 12.5 GB is 12500, 900KB is 0. An
    /// unreadable or null answer counts as 1000, which is enough, whereas 300 is not.
    /// </summary>
    [Theory]
    [InlineData("12.5 GB", 12500, true)]
    [InlineData("2tb", 2000000, true)]
    [InlineData("300MB", 300, false)]
    [InlineData("900KB", 0, false)]
    [InlineData("plenty", 1000, true)]
    [InlineData(null, 1000, true)]
    public void Free_storage_is_read_in_megabytes(string? answer, int megabytes, bool isEnough)
    {
        Shell.AnswerRoute("base/getSDCardAvailaleSize", answer);

        Assert.Equal((megabytes, isEnough), (Sys.Info!.FreeDiskSpace, Sys.Info.HasFreeDiskSpace));
    }

    [Fact]
    public void The_channel_comes_from_the_manifest()
    {
        Assert.Equal(("A000", true), (Sys.Info!.Channel, Sys.Info.ChannelInfo.IsMainlandChannel));

        ExpectError("InvalidOperationException");
        // A number as UMENG_CHANNEL is logged as an error and leaves the channel empty, but the
        // channel is still found to be foreign.
        Shell.Manifest = new AppManifest("org.example", new() { ["IS_GOOGLE"] = true, ["UMENG_CHANNEL"] = 5 });
        var info = new BasicInfo();

        var channel = info.ChannelInfo;
        Assert.Equal(("", "org.example"), (info.Channel, info.BundleId));
        Assert.Equal(
            (true, true, false),
            (channel.IsForeignChannel, channel.IsMainlandChannelOversea, channel.IsMainlandChannel));
    }

    [Theory]
    [InlineData("true", Sys.PerfLevel.Poor)]
    [InlineData("false", Sys.PerfLevel.Average)]
    [InlineData("""{"Status":1}""", Sys.PerfLevel.Poor)]
    [InlineData("""{"Status":0}""", Sys.PerfLevel.Average)]
    public void The_performance_level_follows_the_memory_limit(string reply, Sys.PerfLevel level)
    {
        Shell.OnRoute("util/needLimitMemoryUsage", _ => reply);
        Assert.Equal(Sys.PerfLevel.Poor, Sys.Perf!.Overall);

        Sys.Perf.Evaluate();

        Assert.Equal(level, Sys.Perf.Graphics);
    }

    [Fact]
    public void A_model_name_gives_a_level_and_an_unknown_one_keeps_it()
    {
        // One IOSPerf goes through the models in this order, since an unknown name keeps the level
        // before it: PC stays Average after iPhone11,8. iPad10,1 ranks with iPad8,1 above iPad7,1,
        // an order that comparing the names as text would upset.
        var perf = new IOSPerf();
        string[] models = ["iPhone12,1", "iPod9,1", "iPhone9,3", "iPad8,1", "iPad7,1", "iPad10,1", "iPhone11,8", "PC"];

        var levels = models.Select(model =>
        {
            Device.Model = model;
            perf.Evaluate();
            return $"{perf.Overall}";
        });

        Assert.Equal(["Good", "Good", "Poor", "Average", "Poor", "Average", "Average", "Average"], levels);
    }

    [Fact]
    public void Debug_rows_need_the_panel()
    {
        ExpectError("过早添加信息");
        Sys.Info!.AddDebugInfo("early", "x", "A");
        var page = InformationPage.Current = new InformationPage();

        // A blank category becomes "Other". The row added before the panel existed is lost, not
        // queued for it.
        Sys.Info.AddDebugInfo("kept", "1", " ");
        Sys.Info.AddDebugInfo("gone", () => "2", "A");
        Sys.Info.RemoveDebugInfo("A", "gone");

        Assert.Equal([("Other", "kept", "1")], page.Rows.Select(row => (row.Category, row.Name, row.Value())));
    }

    [Fact]
    public void Only_missing_permissions_are_requested()
    {
        Activity.sdkVersion = 30;
        // With no scripted answer the permission counts as held, so only the denied one below
        // reaches requestPermissions.
        Activity.RequestPermission("granted", 1);
        Shell.Answer("checkSelfPermission", PackageManager.PERMISSION_DENIED);
        Activity.RequestPermission("camera", 2);

        var request = Assert.Single(Shell.Calls, call => call.Method == "requestPermissions");
        Assert.Equal([new[] { "camera" }, 2], request.Arguments);
    }
}
