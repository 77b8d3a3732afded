/*
 * Tests how save regions reach the disk as files: when they are written, how damaged files and bad
 * names are treated, and what disposal, deletion and a killed process leave behind. The tests
 * change regions obtained from the provider, trigger a save through time, scene change, pause or a
 * direct call, and then look at the files. FileOf and TextOf go straight to the file, past the
 * provider, and a new PmrJsonRegionProvider stands for a restarted process.
 */
using System.Diagnostics;
using System.Globalization;
using Zentak;
using Zentak.Impl;
using Zentak.Impl.Save;
using static Zentak.Save;

namespace Orvane.Framework.Tests;

public sealed class RegionFileTests : AppTest
{
    private readonly IRegionProvider _regions;

    public RegionFileTests()
    {
        StandardModules.Register();
        _regions = Save.Provider!;
    }

    /// <summary>
    /// The pair of 9 and 11 seconds brackets the delay after which the cached policy writes on its
    /// own.
    /// </summary>
    [Theory]
    [InlineData(SavingPolicy.Cached, "9 seconds", false)]
    [InlineData(SavingPolicy.Cached, "11 seconds", true)]
    [InlineData(SavingPolicy.Cached, "scene change", true)]
    [InlineData(SavingPolicy.Cached, "pause", true)]
    [InlineData(SavingPolicy.Manual, "11 seconds", false)]
    [InlineData(SavingPolicy.Manual, "pause", false)]
    [InlineData(SavingPolicy.Manual, "save", true)]
    [InlineData(SavingPolicy.Immediate, "9 seconds", true)]
    public void The_policy_decides_when_a_change_is_written(SavingPolicy policy, string occasion, bool isWritten)
    {
        _regions.SavingPolicy = policy;
        // Deleting an absent key is no change, so this region must not show up among the written
        // names under any policy.
        _regions["unchanged"].Delete("absent");
        _regions["game"].IntValue["level"] = 3;

        Action happen = occasion switch
        {
            "9 seconds" => () => StepFor(9),
            "11 seconds" => () => StepFor(11),
            "scene change" => LoadEmptyScene,
            "pause" => () => Application.SetPaused(true),
            _ => () => _regions.Save(sync: true),
        };
        happen();

        // RegionNames reflects the files and not the open regions: both regions are open here, yet
        // the list is empty when nothing was written.
        Assert.Equal(isWritten ? ["game"] : [], _regions.RegionNames);
    }

    /// <summary>
    /// An empty file, with or without a byte order mark, gives one report and unparsable text gives
    /// two. Valid JSON that is not an object is replaced by an empty region without a report.
    /// </summary>
    [Theory]
    [InlineData("", 1, "读取的数据为空")]
    [InlineData("\uFEFF", 1, "读取的数据为空")]
    [InlineData(" ", 2, "无法序列化对象")]
    [InlineData("{\"level\":", 2, "无法序列化对象")]
    [InlineData("[1]", 0, "")]
    [InlineData("null", 0, "")]
    public void A_damaged_file_is_reported_and_reset_once(string content, int reports, string message)
    {
        AllowError("");
        File.WriteAllText(FileOf("game"), content);

        // Two simultaneous warm-ups of one region have to share a single load, or the damage would
        // be reported twice.
        Await(Task.WhenAll(_regions.WarmRegionAsync("game"), _regions.WarmRegionAsync("game")));
        Assert.Empty(_regions["game"].Keys);
        // Disposing forces the next access to open the region afresh, which must not report the
        // damage again.
        _regions["game"].Dispose();
        Assert.Empty(_regions["game"].Keys);

        Assert.Equal(reports, Logged.Count);
        Assert.Equal(reports > 0, WasLogged($"{message}，可能被损坏或上次保存失败导致，重置存储内容，涉及对象：game"));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData(@"..\outside")]
    [InlineData("/outside")]
    [InlineData(" ")]
    public void A_name_cannot_lead_out_of_the_folder(string name)
    {
        Assert.ThrowsAny<ArgumentException>(() => _regions[name]);
        Assert.ThrowsAny<ArgumentException>(() => _regions.DeleteRegion(name));
        // The asynchronous call does not throw but hands back a task that has already failed, so
        // its exception is inspected without awaiting.
        Assert.IsAssignableFrom<ArgumentException>(_regions.WarmRegionAsync(name).Exception?.InnerException);
    }

    [Fact]
    public void A_region_that_cannot_be_written_keeps_its_file_and_holds_up_no_other()
    {
        ExpectError("无法将当前对象序列化成json");
        File.WriteAllText(FileOf("bad"), """{"old":1}""");
        // Storing the object is accepted. Its getter throws later, when the region is turned into
        // JSON during the save.
        _regions["bad"]["value"] = new Unreadable();
        _regions["good"].IntValue["level"] = 3;

        Assert.Throws<InvalidDataException>(((FileBasedRegionProvider)_regions).Save);
        // The failure surfaces as an exception from Save, yet "good" was written and "bad" kept
        // its former content.
        Assert.Equal(["""{"old":1}""", """{"level":3}"""], [TextOf("bad"), TextOf("good")]);

        // Takes the unserialisable value out so that a later save of this region does not fail on
        // it too.
        _regions["bad"].Delete("value");
    }

    [Fact]
    public void Disposing_a_region_again_leaves_its_successor_alone()
    {
        var stale = _regions["game"];
        stale.IntValue["level"] = 1;
        stale.Dispose();
        var current = _regions["game"];
        // The new region has read the 1 that disposal wrote, so the increment makes 2.
        current.IntValue["level"]++;
        _regions.Save(sync: true);

        // A second disposal must neither write the stale 1 over the 2 nor drop the successor from
        // the provider.
        stale.Dispose();

        Assert.NotSame(stale, current);
        Assert.Same(current, _regions["game"]);
        Assert.Equal("""{"level":2}""", TextOf("game"));
    }

    [Fact]
    public void A_region_saved_on_its_own_is_written_and_then_counts_as_unchanged()
    {
        var provider = (FileBasedRegionProvider)_regions;
        var game = (IFileBasedRegion)_regions["game"];
        game.IntValue["level"] = 1;

        Await(provider.Save(game, sync: false));
        Assert.Equal("""{"level":1}""", TextOf("game"));
        // With the file gone, a needless second write would show: Save has to skip the region
        // because nothing changed since.
        File.Delete(FileOf("game"));
        provider.Save();
        provider.DisposeRegion(null);

        Assert.False(File.Exists(FileOf("game")));
    }

    [Fact]
    public void Deleting_removes_files_but_leaves_open_regions_their_values()
    {
        _regions.SavingPolicy = SavingPolicy.Immediate;
        _regions["game"].IntValue["level"] = 1;
        _regions[".orvane"].IntValue["level"] = 2;

        _regions.DeleteRegion("game");
        Assert.Equal([".orvane"], _regions.RegionNames);
        _regions.DeleteAll();

        Assert.Empty(_regions.RegionNames);
        // The deleted file does not touch the open region, which still answers from memory.
        Assert.Equal(1, _regions["game"].IntValue["level"]);
    }

    [Fact]
    public void A_process_killed_while_saving_leaves_a_whole_file()
    {
        for (var attempt = 0; attempt < 10; attempt++)
        {
            // Even attempts wait for a change to the file itself and odd ones for its ".tmp"
            // neighbour, so the kill lands at different moments of a save.
            var lastSaved = KillOnceTouched(FileOf("progress") + (attempt % 2 == 0 ? "" : ".tmp"));

            var region = new PmrJsonRegionProvider()["progress"];
            // The process may die after finishing a write but before printing its round, so the
            // file may be one round ahead of the output.
            Assert.InRange(region.IntValue["first"], lastSaved, lastSaved + 1);
            // Equal first and last values show that the file comes from one round and is not a
            // mixture of two.
            Assert.Equal(region.IntValue["first"], region.IntValue["last"]);
        }
    }

    /// <summary>Kills a saving process as it begins to change the file, and returns its last finished round.</summary>
    private static int KillOnceTouched(string file)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Orvane.SaveLoop"), [DataFolder])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(start)!;
        // Blocks until the process has printed its first round, so saving is under way before the
        // watch begins.
        var output = process.StandardOutput.ReadLine() + "\n";
        var written = File.GetLastWriteTimeUtc(file);
        // For a missing file the write time is a fixed early date and no exception, so the
        // appearance of a ".tmp" file also counts as a change.
        while (File.GetLastWriteTimeUtc(file) == written)
        {
            // Without a pause: the moment to catch lasts a few milliseconds.
            Assert.False(process.HasExited);
        }

        process.Kill();
        output += process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // The text after the last line break is empty or a line cut short by the kill, so the last
        // whole line is second from the end: "4\n5\n" splits into "4", "5" and "", giving 5.
        return int.Parse(output.Split('\n')[^2], CultureInfo.InvariantCulture);
    }

    private static void LoadEmptyScene()
    {
        var files = new MemoryFiles().With("empty.scene.json", """{ "objects": [] }""");
        Scenes.LoadNow(new AssetLibrary(files).Load<SceneAsset>("empty"));
    }

    /// <summary>
    /// Creates the folder when needed, so that a test can place a file before the provider has
    /// saved anything.
    /// </summary>
    private static string FileOf(string region) =>
        Path.Combine(Directory.CreateDirectory($"{DataFolder}/appdata").FullName, $"{region}.zentakd");

    private static string TextOf(string region) => File.ReadAllText(FileOf(region));

    public sealed class Unreadable
    {
        public int Value
        {
            get => throw new InvalidOperationException();
            set => throw new InvalidOperationException();
        }
    }
}
