/*
 * Sets up what the tests of sub-app delivery share: the bundle manager, a shell that answers
 * catalogue requests, and a local server for the zips. A test builds its offers with OfferOf or
 * Serve, which puts the zips on the server and records their hash, size and address. Publish turns
 * the offers into the reply and has the data service fetch it; after that a test can start a job
 * and wait for it with Finish. Fetched, TextOf and AssertNothingLeftOf then show what was
 * requested and what is on disk.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Shell;
using Plemora.Mirel;
using Zentak;

namespace Orvane.SubApps.Tests;

/// <summary>A debug build with the bundle manager, a scripted catalogue, and zips on a real server.</summary>
public abstract class DeliveryTest : NativeTest
{
    private int _zipsServed;

    protected DeliveryTest()
    {
        Bootstrapper.AddBootstrapper("DL", new Zentak.Impl.DL.Bootstrapper());
        Bootstrapper.AddBootstrapper("Scene", new Zentak.Impl.Scene.Bootstrapper());
        // The package has to be written and loaded before the services below are started.
        Package();
        SubAppManageUtil.CheckInit();
        Server = Own(new LoopbackServer());
        Manager = new BundleSubAppManager();
        SubAppSystem.Configure(shell => shell.SetSubAppManager(Manager));
        BundleSubAppDataService.Init();
        Shell.OnRoute("base/postRequest", route =>
        {
            // Reply is read when a request comes in, so a test can change the answer at any time
            // before that.
            Shell.Reply(route, Reply);
            return ShellRoute.Success();
        });
    }

    protected LoopbackServer Server { get; }

    protected BundleSubAppManager Manager { get; }

    /// <summary>What the server answers to a request for the catalogue.</summary>
    protected string Reply { get; set; } = """{"status": 999, "message": "offline"}""";

    /// <summary>
    /// Lists the paths in the order of the requests, worked out anew on each read. They compare
    /// directly with ServedZip.Path.
    /// </summary>
    protected string[] Fetched =>
        [.. Server.Requests.Where(request => request.Method == "GET").Select(get => get.Path)];

    /// <summary>The files of a whole sub-app. Its code is the text of its version.</summary>
    protected static (string Path, string Text)[] SubAppFiles(string version, int revision = 0) =>
    [
        ("app.version.json", $$"""{"version": "{{version}}", "revision": {{revision}}}"""),
        ("entries.json", "[]"),
        ("catalog.json", "{}"),
        ("hotfix.dll.bytes", version),
    ];

    /// <summary>Makes the application package anew, with the host's settings and these files as its home.</summary>
    protected static void Package(params (string Path, string Text)[] home)
    {
        // Without arguments the package has no home files. The loader and the settings are read
        // again afterwards, since both would otherwise still hold the previous package.
        WritePackage([.. home.Select(file => ($"app-launch/{file.Path}", file.Text))]);
        PackageAssetsLoader.Initialize();
        MirelCfg.Reload();
    }

    protected static string Stored(string path) => Path.Combine(DataFolder, path);

    /// <summary>
    /// Null means that there is no file, which keeps a missing file apart from an empty one.
    /// </summary>
    protected static string? TextOf(string path) => File.Exists(Stored(path)) ? File.ReadAllText(Stored(path)) : null;

    protected static byte[] Zip(params (string Path, string Text)[] files)
    {
        var bytes = new MemoryStream();
        // The archive writes its directory when it is disposed, so the bytes may be taken only
        // after this block. ToArray still works on the closed stream.
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var (path, text) in files)
            {
                // Closes at the end of each round, because an archive being created allows just
                // one open entry at a time.
                using var writer = new StreamWriter(zip.CreateEntry(path).Open());
                writer.Write(text);
            }
        }

        return bytes.ToArray();
    }

    /// <summary>A zip whose only entry declares another value in both of its headers.</summary>
    protected static byte[] Forged(byte[] zip, EntryField field, uint value)
    {
        // Works on a copy, so the caller can still serve the genuine zip.
        var forged = (byte[])zip.Clone();
        // Finds the first header of each kind, so the zip needs at least one entry; without one,
        // IndexOf gives -1.
        var local = IndexOf(forged, 0x04034b50);
        var central = IndexOf(forged, 0x02014b50);
        // The central header has one more two-byte field near its start, which moves both values
        // by 2: the checksum from 14 to 16 and the size from 22 to 24.
        var (inLocal, inCentral) = field == EntryField.Crc32 ? (14, 16) : (22, 24);
        BinaryPrimitives.WriteUInt32LittleEndian(forged.AsSpan(local + inLocal), value);
        BinaryPrimitives.WriteUInt32LittleEndian(forged.AsSpan(central + inCentral), value);
        return forged;
    }

    /// <summary>A small zip of one file of zeros, which inflates to that many bytes.</summary>
    protected static byte[] Bomb(long bytes)
    {
        var zip = new MemoryStream();
        using (var archive = new ZipArchive(zip, ZipArchiveMode.Create, leaveOpen: true))
        {
            using var entry = archive.CreateEntry("res/bomb.bundle", CompressionLevel.SmallestSize).Open();
            var zeros = new byte[1 << 20];
            // Writes blocks of 1 MiB and cuts the last one short. For 1,500,000 bytes these are
            // 1,048,576 and then 451,424; for 0 the entry stays empty.
            for (var written = 0L; written < bytes; written += zeros.Length)
            {
                entry.Write(zeros, 0, (int)long.Min(zeros.Length, bytes - written));
            }
        }

        return zip.ToArray();
    }

    /// <summary>Asserts that no job left anything of the sub-app behind: unpacked, set aside or fetched.</summary>
    protected static void AssertNothingLeftOf(string id)
    {
        // Path.Exists finds files as well as folders, and the name is passed as the message so
        // that a failure says what was left.
        string[] remnants = [".unpacking", ".replaced", ".installing", "download_cache.dat.tmp"];
        Assert.All(remnants, name => Assert.False(Path.Exists(Stored($"subapp/{id}/{name}")), name));
        Assert.False(Directory.Exists(Stored($"cache/dl_temp/{id}")));
    }

    protected static string Catalogue(params Offer[] offers) => JsonSerializer.Serialize(new
    {
        resultCode = "0",
        resultMessage = "",
        data = new { subPackageData = offers.Select(offer => offer.ToRecord()) },
    });

    protected void Store(string folder, params (string Path, string Text)[] files) =>
        Array.ForEach(files, file => Temp.Write($"data/{folder}/{file.Path}", file.Text));

    /// <summary>
    /// The bytes are made once, and the other overload hashes, measures and serves that same array,
    /// so the record agrees with what is downloaded.
    /// </summary>
    protected ServedZip Serve(params (string Path, string Text)[] files) => Serve(Zip(files));

    /// <summary>Every zip is served under the same file name.</summary>
    protected ServedZip Serve(byte[] zip) =>
        new(PmrFileUtil.GetMD5Hash(zip), zip.Length, [Server.Serve($"/{++_zipsServed}/files.zip", zip)]);

    /// <summary>
    /// Splits the files into two zips: the last one is the code and the others are the content.
    /// SubAppFiles must therefore keep the code at its end.
    /// </summary>
    protected Offer OfferOf(string id, string version = "1.0.0") =>
        new(id, version, Serve(SubAppFiles(version)[..^1]), Serve(SubAppFiles(version)[^1]));

    protected void Publish(params Offer[] offers)
    {
        // Must come before the request, as the route answers with whatever Reply holds at that
        // moment.
        Reply = Catalogue(offers);
        Await(BundleSubAppDataService.RequestAsync());
        Assert.True(BundleSubAppDataService.HasData);
    }

    /// <summary>
    /// Being done does not tell how a job ended, so the status is returned for the test to check.
    /// </summary>
    protected DL.DownloadStatus Finish(ISubAppDownloadDetail job)
    {
        StepUntil(() => job.IsDone);
        return job.Status;
    }

    /// <summary>
    /// Zip signatures are stored with the low byte first, hence the little-endian marker.
    /// </summary>
    private static int IndexOf(byte[] zip, uint signature)
    {
        Span<byte> marker = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(marker, signature);
        return zip.AsSpan().IndexOf(marker);
    }

    /// <summary>A field of a zip entry's headers.</summary>
    protected enum EntryField
    {
        Crc32,
        UncompressedSize,
    }

    protected sealed record ServedZip(string? Hash, long Size, string[] Urls)
    {
        /// <summary>
        /// Takes the first address only, even if a test lists several.
        /// </summary>
        public string Path => new Uri(Urls[0]).AbsolutePath;

        public JsonNode Addresses => JsonSerializer.SerializeToNode(Urls.Select(url => new { fileUrl = url }))!;

        /// <summary>
        /// The first key varies with the use: the version for content, the language for a language
        /// pack and the code for a segment.
        /// </summary>
        public JsonObject ToRecord(string name, string value) =>
            new() { [name] = value, ["fileMD5"] = Hash, ["fileSize"] = Size, ["fileUrlData"] = Addresses };
    }

    /// <summary>
    /// A copy made by a with expression shares both dictionaries with its source unless they are
    /// replaced.
    /// </summary>
    protected sealed record Offer(string Id, string Version, ServedZip Content, ServedZip Code)
    {
        public string? LowestHome { get; init; }

        public Dictionary<string, ServedZip> Languages { get; init; } = [];

        public Dictionary<string, ServedZip> Segments { get; init; } = [];

        public object ToRecord()
        {
            var info = Content.ToRecord("subPackageVerCode", Version);
            // Left at null, the key is still written, with a JSON null.
            info["minGEVerCode"] = LowestHome;
            // The code has no record of its own; its hash, size and addresses join those of the
            // content under longer names.
            info["codeFileMD5"] = Code.Hash;
            info["codeFileSize"] = Code.Size;
            info["codeFileUrlData"] = Code.Addresses;
            return new
            {
                packageIdent = Id,
                name = "泡泡",
                subPackageFileInfo = info,
                subPackageLangFileData = Languages.Select(pack => pack.Value.ToRecord("lang", pack.Key)),
                subPackageAncillaryFileData = Segments.Select(part => part.Value.ToRecord("ancillaryCode", part.Key)),
            };
        }
    }
}
