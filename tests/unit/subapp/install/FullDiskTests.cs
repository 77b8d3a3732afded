/*
 * Checks what an update, an install or a stored catalogue does when its disk runs out of room. The
 * constructor puts one small disk under the sub-app folder and another under the cache, so both
 * are in place before a test publishes anything. The tests then fill a disk or serve zips that
 * outgrow it, and compare the bytes in use and the files left with what was there before.
 */
using static System.StringComparison;
using static Zentak.DL.DownloadStatus;

namespace Orvane.SubApps.Tests;

/// <summary>The sub-apps and the zips each on a small disk of their own, which a test fills.</summary>
public sealed class FullDiskTests : DeliveryTest
{
    private readonly SmallDisk _subApps;
    private readonly SmallDisk _zips;

    public FullDiskTests()
    {
        _subApps = Own(new SmallDisk(Stored("subapp"), 100L << 20, files: 60));
        _zips = Own(new SmallDisk(Stored("cache"), 8L << 20));
    }

    [Fact]
    public void A_catalogue_that_cannot_be_kept_serves_this_run_and_the_stored_one_stays()
    {
        Publish(OfferOf("pond"));
        var stored = TextOf("subapp/server.dat");
        // Filled only after the first catalogue is stored, so that the second one finds no room.
        _subApps.Fill();

        Publish(OfferOf("pond"), OfferOf("bubbles"));

        Assert.NotNull(BundleSubAppDataService.GetSubAppData("bubbles"));
        Assert.Single(Logged, entry => entry.Message.StartsWith("The catalogue could not be kept", Ordinal));
        Assert.Equal(stored, TextOf("subapp/server.dat"));
        Assert.False(File.Exists(Stored("subapp/server.dat.tmp")));
        // Reading the stored file again replaces the catalogue that lived only in memory, and
        // "bubbles" goes with it.
        BundleSubAppDataService.LoadLocalData();
        Assert.Null(BundleSubAppDataService.GetSubAppData("bubbles"));
    }

    [Theory]
    [InlineData("a zip larger than its disk", "down url error")]
    [InlineData("more bytes than the disk has", "of disk to unpack")]
    [InlineData("more files than the disk holds", "No space left on device")]
    public void An_update_that_does_not_fit_fails_at_once_gives_the_disk_back_and_harms_nothing(
        string fault, string error)
    {
        var pond = OfferOf("pond");
        Publish(pond);
        Finish(Manager.Download("pond"));
        // Noise does not compress, so its zip outgrows the 8 MiB cache. The bomb unpacks to 300
        // MiB on a disk of 100 MiB, and 400 files of one byte exceed the disk's 60 files, not its
        // bytes.
        var content = fault switch
        {
            "a zip larger than its disk" => Serve(Noise(10 << 20)),
            "more bytes than the disk has" => Serve(Bomb(300L << 20)),
            _ => Serve([.. Enumerable.Range(0, 400).Select(index => ($"res/{index}", "x"))]),
        };
        var update = OfferOf("pond", "1.1.0");
        Publish(update with { Content = content });
        var (installed, fetched) = (_subApps.UsedBytes, _zips.UsedBytes);
        ExpectError(error);

        Assert.Equal(Failed, Finish(Manager.Download("pond")));
        Assert.Equal(installed, _subApps.UsedBytes);
        // The cache may end with less than before the update, but not with more.
        Assert.InRange(_zips.UsedBytes, 0, fetched);
        AssertNothingLeftOf("pond");
        Assert.Equal("1.0.0", TextOf("subapp/pond/hotfix.dll.bytes"));
        Assert.True(Manager.IsInstalled("pond"));

        Publish(update, OfferOf("bubbles"));
        Assert.False(WasLogged("could not be kept"));
        Assert.Equal((Success, Success), (Finish(Manager.Download("bubbles")), Finish(Manager.Download("pond"))));
        Assert.Equal("1.1.0", Manager.GetVersion("pond").Version);
    }

    /// <summary>
    /// 8 MiB and the margin of 64 MiB fill the disk exactly. One byte more takes another block of 4
    /// KiB, which the message rounds away, so it reads 72 against 72.
    /// </summary>
    [Theory]
    [InlineData(8L << 20, null)]
    [InlineData((8L << 20) + 1, "needs 72 MiB of disk to unpack, and 72 MiB are free")]
    public void An_install_needs_its_files_in_whole_blocks_and_a_margin_of_64_MiB_free(long declared, string? error)
    {
        // Each file takes whole blocks of 4 KiB, and the margin keeps room for saves and records.
        var folder = Stored("subapp/pond");
        using var disk = new SmallDisk(folder, 72L << 20);
        var zip = Temp.PathOf("declared.zip");
        File.WriteAllBytes(zip, Forged(Zip(("res/a.bundle", "a")), EntryField.UncompressedSize, (uint)declared));

        var refusal = Record.Exception(() => Await(new Installation("pond", folder).Measure([zip])));

        Assert.Equal(error is null ? null : $"[StorageIOError] The sub-app {error}.", refusal?.Message);
    }

    private static byte[] Noise(int bytes)
    {
        var noise = new byte[bytes];
        // The fixed seed gives the same bytes on each run.
        new Random(Seed: 2).NextBytes(noise);
        return noise;
    }
}
