/*
 * Checks the loader that presents the assets folders of several application packages as one
 * read-only file tree. The constructor writes a base and a split package as zip archives and has
 * them indexed; a test that needs other content writes more archives and calls Initialize again,
 * since the index is built there. Lookups, listings, text, error cases, parallel reads and nested
 * bundles are then checked against the known entries.
 */
using System.IO.Compression;
using Plemora.Mirel;

namespace Orvane.Core.Tests;

public sealed class PackageAssetsLoaderTests : AppTest
{
    public PackageAssetsLoaderTests()
    {
        // res/y lies outside assets and must stay invisible. The text mixes all three line endings
        // behind a byte order mark.
        WriteArchive("base.apk", Empty("assets/Dir/", "assets/Dir/b.txt", "assets/bin/x", "res/y").Append(
            ("assets/a.txt", "\uFEFF猫\r\nb\rc\n"u8.ToArray())));
        // Dirt shares its first letters with Dir, so a listing that compared bare prefixes would
        // wrongly return d.json as well.
        WriteArchive("a-split.apk", Empty("assets/Dir/sub/c.json", "assets/Dir/a.json", "assets/Dirt/d.json"));
        PackageAssetsLoader.Initialize();
    }

    [Fact]
    public void Files_are_found_in_any_case_and_spelling_but_folders_only_in_their_own_case()
    {
        // The first three entries of each list must be found and the rest not, as the slices below
        // assume. The third file resolves step by step to Dir/a.json.
        string[] files = ["a.txt", "/A.TXT", @"Dir\sub\..\.\a.json", "bin/x", "y", "Dir", ""];
        string[] folders = ["Dir", "/Dir/sub//", "/", "dir", "Di", "a.txt", "zzz"];

        Assert.Equal(files[..3], files.Where(PackageAssetsLoader.FileExists));
        Assert.Equal(folders[..3], folders.Where(PackageAssetsLoader.DirectoryExists));
        Assert.Equal(Application.PackagePath, PackageAssetsLoader.Root);
    }

    /// <summary>
    /// A missing pattern matches everything, and patterns ignore case. The order of the expected
    /// names counts: a.json from the split package comes before b.txt from the base.
    /// </summary>
    [Theory]
    [InlineData("/", null, SearchOption.TopDirectoryOnly, "a.txt")]
    [InlineData("Dir//", "*", SearchOption.TopDirectoryOnly, "Dir/a.json Dir/b.txt")]
    [InlineData("Dir", "B.TXT", SearchOption.TopDirectoryOnly, "Dir/b.txt")]
    [InlineData("Dir", "?.js*", SearchOption.AllDirectories, "Dir/a.json Dir/sub/c.json")]
    public void Listings_span_the_packages(string folder, string? pattern, SearchOption depth, string expected) =>
        Assert.Equal(expected.Split(' '), PackageAssetsLoader.GetFiles(folder, pattern, depth));

    [Fact]
    public void Text_comes_without_its_byte_order_mark() =>
        Assert.Equal(["猫", "b", "c"], PackageAssetsLoader.ReadAllLines("a.txt"));

    [Fact]
    public void Bad_paths_are_errors()
    {
        Assert.Throws<ArgumentNullException>("path", () => PackageAssetsLoader.OpenRead(null!));
        Assert.Throws<ArgumentException>("path", () => PackageAssetsLoader.OpenRead(""));
        // The path climbs above the assets root, so it is refused as an argument and not reported
        // as a missing file.
        Assert.Throws<ArgumentException>("path", () => PackageAssetsLoader.OpenRead("../res/y"));
        Assert.Equal("no", Assert.Throws<FileNotFoundException>(() => PackageAssetsLoader.ReadAllBytes("no")).FileName);
        Assert.Throws<DirectoryNotFoundException>(() => PackageAssetsLoader.GetFiles("a.txt"));
    }

    [Fact]
    public void A_path_in_two_packages_stops_the_indexing()
    {
        // The base package already holds assets/a.txt, and no package takes precedence: indexing
        // stops at the clash.
        WriteArchive("other.apk", Empty("assets/a.txt"));

        var error = Assert.Throws<InvalidOperationException>(PackageAssetsLoader.Initialize);

        Assert.Equal("Paths duplicate! /a.txt", error.Message);
    }

    [Fact]
    public void Entries_of_a_base_and_a_split_package_are_read_correctly_from_several_threads_at_once()
    {
        var random = new Random(3);
        // Random content of 200,000 bytes differs from file to file, so bytes mixed up between
        // readers would be noticed.
        var files = Enumerable.Range(0, 8)
            .Select(index => (Name: $"assets/{index}", Content: random.GetItems("abcdefgh"u8, 200_000)))
            .ToArray();
        WriteArchive("base.apk", files[..4]);
        WriteArchive("a-split.apk", files[4..]);
        PackageAssetsLoader.Initialize();
        // Holds the readers back until all eight have arrived, so that their first reads overlap.
        using var start = new Barrier(files.Length);

        var readers = files.Select((file, index) => Task.Factory.StartNew(
            () =>
            {
                start.SignalAndWait();
                return Enumerable.Range(0, 30)
                    .All(_ => PackageAssetsLoader.ReadAllBytes($"{index}").SequenceEqual(file.Content));
            },
            TaskCreationOptions.LongRunning));

        Assert.All(Await(Task.WhenAll(readers)), Assert.True);
    }

    [Fact]
    public void A_bundle_opens_from_its_package_unless_the_checksum_differs()
    {
        WriteArchive("toys.bundle", [("hello.txt", "hello"u8.ToArray())]);
        // The bundle is a zip archive that is itself an entry of a package, so opening it means
        // reading an archive inside an archive.
        WriteArchive("other.apk", [("assets/toys.bundle", File.ReadAllBytes(Temp.PathOf("toys.bundle")))]);
        PackageAssetsLoader.Initialize();
        var crc = Own(ZipFile.OpenRead(Temp.PathOf("other.apk"))).Entries[0].Crc32;

        Assert.Equal("hello", PackageAssetsLoader.LoadAssetBundle("TOYS.bundle")?.Load<TextAsset>("hello.txt")?.Text);
        Assert.NotNull(Await(PackageAssetsLoader.LoadAssetBundleAsync("toys.bundle", crc)));
        // The complement differs from the true checksum in every bit, and a mismatch gives null
        // instead of an exception.
        Assert.Null(PackageAssetsLoader.LoadAssetBundle("toys.bundle", ~crc));
    }

    private static IEnumerable<(string, byte[])> Empty(params string[] names) =>
        names.Select(name => (name, Array.Empty<byte>()));

    private void WriteArchive(string name, IEnumerable<(string Name, byte[] Content)> entries)
    {
        // Create mode refuses an existing file, and some tests replace the archives of the
        // constructor. Deleting a file that is not there does nothing.
        File.Delete(Temp.PathOf(name));
        using var archive = ZipFile.Open(Temp.PathOf(name), ZipArchiveMode.Create);
        foreach (var entry in entries)
        {
            // Disposed at the end of each turn, because an archive being created allows only one
            // open entry at a time.
            using var stream = archive.CreateEntry(entry.Name).Open();
            stream.Write(entry.Content);
        }
    }
}
