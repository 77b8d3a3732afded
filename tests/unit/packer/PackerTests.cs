/*
 * Runs the packer as a child process on a small source tree in a temporary folder, then checks its
 * exit code, its output and what it leaves on disk. The constructor writes a valid sub-app below
 * "source"; a test alters it through Source, packs it through Pack or PackSubApp, and reads the
 * result back through Read, ZipOf and EntriesOf. Pack("one") fills "one/folder" with the catalogue
 * and its bundles, and "one/package" with package.json and the zips that it names. The application
 * package has a test of its own, which goes through PackApp and doesn't use that source.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Platform.Content;

namespace Orvane.Packer.Tests;

public sealed class PackerTests : IDisposable
{
    private readonly TemporaryFolder _temp = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, so a test may change or delete these files
    /// without affecting another. Several tests rely on details here: the scene "Room" is what
    /// entries.json names, and the language "zh" and the segment "attic" give package.json its
    /// language and ancillary records.
    /// </summary>
    public PackerTests()
    {
        Source("subapp.json", """{ "id": "toy", "name": "Toy", "version": "1.2.0", "labels": { "art": ["pic"] } }""");
        Source("entries.json", """[{ "label": "main", "resKey": "Room" }]""");
        Source("content/Room.scene.json", SceneWith("""{ "$type": "Platform.UI.Image", "Sprite": "picture" }"""));
        Source("content/picture.svg", CookingTests.Square("red", 8));
        Source("variants/sd/picture.svg", CookingTests.Square("red", 4));
        Source("languages/zh/content/zh_hello.txt", "你好");
        Source("segments/attic/files/map.txt", "map");
    }

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_sub_app_becomes_a_catalogue_and_a_zip_for_each_download()
    {
        Assert.Equal(0, Pack("one").ExitCode);

        using var file = File.OpenRead(_temp.PathOf("one/folder/catalog.json"));
        var catalog = ContentCatalog.Read(file);
        // The keys of an asset are joined by spaces. "picture" carries the label "art" although
        // subapp.json lists only "pic" for it, so part of a name is enough to match, and the file
        // from variants/sd has "sd" as a further key.
        Assert.Equal(
            ["Room", "picture art", "zh_hello", "picture art sd"],
            catalog.Assets.Select(asset => string.Join(' ', asset.Keys)));
        // The first five characters of a bundle's id are cut off and the rest follows "one/folder"
        // directly, so it must bring its own leading slash.
        Assert.All(catalog.Bundles, bundle => Assert.True(File.Exists(_temp.PathOf($"one/folder{bundle.Id[5..]}"))));
        var record = JsonNode.Parse(Read("one/package/package.json"))!;
        var code = ZipOf(record["subPackageFileInfo"]!, "codeFile");
        Assert.Equal(["app.version.json", "hotfix.dll.bytes"], EntriesOf(code));
        Assert.Equal(["res#lang_zh/content.bundle"], EntriesOf(ZipOf(record["subPackageLangFileData"]![0]!)));
        var segment = record["subPackageAncillaryFileData"]![0]!;
        Assert.Equal("toy[s$attic]", (string?)segment["ancillaryCode"]);
        Assert.StartsWith("one/package/segment-", ZipOf(segment), StringComparison.Ordinal);
    }

    [Fact]
    public void A_new_version_is_offered_under_new_names_beside_the_files_of_the_old_one()
    {
        Pack("one");
        var oldRecord = JsonNode.Parse(Read("one/package/package.json"))!;
        Source("subapp.json", """{ "id": "toy", "name": "Toy", "version": "1.3.0" }""");
        Source("content/picture.svg", CookingTests.Square("blue", 8));
        Source("cover.svg", CookingTests.Square("green", 8));
        Pack("one");

        var record = JsonNode.Parse(Read("one/package/package.json"))!;
        // The picture changed, so the content zip has another digest and with it another name. The
        // language files didn't change, so their zip must keep its name, which the next line
        // checks.
        Assert.NotEqual(ZipOf(oldRecord["subPackageFileInfo"]!), ZipOf(record["subPackageFileInfo"]!));
        Assert.Equal(ZipOf(oldRecord["subPackageLangFileData"]![0]!), ZipOf(record["subPackageLangFileData"]![0]!));
        Assert.Matches("^cover-[0-9a-f]{32}\\.png$", (string?)record["coverUrl"]);

        // Every file that the old record names is still there, as it was.
        Assert.All(["file", "codeFile"], prefix => ZipOf(oldRecord["subPackageFileInfo"]!, prefix));
        // A ".draft" file left in the package folder would mean that a file was not brought to its
        // final name.
        Assert.DoesNotContain(
            Directory.GetFiles(_temp.PathOf("one/package")), file => file.EndsWith(".draft", StringComparison.Ordinal));
    }

    /// <summary>
    /// The assembly is copied to "code.dll" before packing, so the complaint names that file and
    /// not the one given here. A refused build must also leave no package folder behind.
    /// </summary>
    [Theory]
    [InlineData("Orvane.Assets.dll", "names that begin with \"Orvane.\" are the host's own")]
    [InlineData("Orvane.Core.xml", "this is not a .NET assembly")]
    public void Code_that_the_host_would_not_load_as_a_sub_app_fails_the_build(string assembly, string complaint)
    {
        var (exitCode, output) = PackerProgram.PackSubApp(_temp, "one", assembly);

        Assert.Equal(1, exitCode);
        Assert.Contains("code.dll: ", output, StringComparison.Ordinal);
        Assert.Contains(complaint, output, StringComparison.Ordinal);
        Assert.False(Directory.Exists(_temp.PathOf("one/package")));
    }

    [Fact]
    public void A_folder_of_loose_files_can_be_installed_under_a_second_name()
    {
        // In "copies" the key is the additional name and the value the existing folder: files/en
        // is installed as res/en and once more as res/zh.
        Source("subapp.json", """{ "id": "toy", "name": "Toy", "version": "1.0.0", "copies": { "zh": "en" } }""");
        Source("files/en/film.txt", "film");

        Pack("one");

        Assert.Equal(Read("one/folder/res/en/film.txt"), Read("one/folder/res/zh/film.txt"));
    }

    [Fact]
    public void The_same_input_gives_the_same_bytes_and_is_not_packed_again()
    {
        Pack("one");
        Pack("two");
        // Comparing package.json is enough to compare the zips too, as it holds their MD5 digests.
        Assert.Equal(Read("one/package/package.json"), Read("two/package/package.json"));
        // Empty output is how the packer shows that it found nothing to do; a run that packs
        // prints "Packed".
        Assert.Equal("", Pack("one").Output);

        // Removing a source must count as a change, and the bundle built from it by the earlier
        // run must disappear from the folder.
        File.Delete(_temp.PathOf("source/variants/sd/picture.svg"));
        Pack("one");
        Assert.False(File.Exists(_temp.PathOf("one/folder/res/sd.bundle")));
    }

    [Fact]
    public void A_package_that_another_source_overwrote_or_that_lost_its_record_is_packed_again()
    {
        // The source is duplicated under "copy" with another name and version, then packed into
        // "two/folder" but into the package folder of "one". "source" and "one/folder" stay as
        // they were, so the packer can notice the overwritten package only by looking at the
        // package itself.
        Pack("one");
        var record = Read("one/package/package.json");
        foreach (var file in Directory.GetFiles(_temp.PathOf("source"), "*", SearchOption.AllDirectories))
        {
            _temp.Write($"copy/{Path.GetRelativePath(_temp.PathOf("source"), file)}", File.ReadAllBytes(file));
        }

        _temp.Write("copy/subapp.json", """{ "id": "toy", "name": "Toy copy", "version": "1.2.1" }""");
        Assert.Equal(0, PackerProgram.PackSubApp(_temp, "two", source: "copy", package: "one/package").ExitCode);
        Assert.NotEqual(record, Read("one/package/package.json"));

        Assert.Contains("Packed", Pack("one").Output, StringComparison.Ordinal);
        // Equality with the first record relies on packing being reproducible: the same source has
        // to give the same bytes again.
        Assert.Equal(record, Read("one/package/package.json"));

        File.Delete(_temp.PathOf("one/package/package.json"));
        Assert.Contains("Packed", Pack("one").Output, StringComparison.Ordinal);
        Assert.Equal(record, Read("one/package/package.json"));
    }

    /// <summary>
    /// Each row replaces or adds one source file and gives a fragment of the expected message.
    /// "Hall" names nothing at all, whereas "picture" exists but is not a scene, so the two rows
    /// reach different checks.
    /// </summary>
    [Theory]
    [InlineData("content/Room.scene.json", """{ "$type": "Platform.UI.Imgae" }""", "Room.scene.json, at Toy.comp")]
    [InlineData("content/Room.scene.json", """{ "$type": "Platform.UI.Image", "Hue": 1 }""", "at Toy:Image.Hue")]
    [InlineData("content/Room.scene.json", """{ "$type": "Platform.UI.Image", "Sprite": "gone" }""", "\"gone\" leads")]
    [InlineData("content/picture.svg", "<svg>\n<rect", "picture.svg, at line 2")]
    [InlineData("content/a.sound.json", """{ "voices": [{ "notes": "H4" }] }""", "a.sound.json, at voices[0].notes")]
    [InlineData("content/toys.atlas/ball.png", "no picture", "content/toys.atlas/ball.png: ")]
    [InlineData("languages/zh/content/a.template.json", """{ "hue": 1 }""", "languages/zh/content/a.template.json")]
    [InlineData("entries.json", """[{ "resKey": "Hall" }]""", "entries.json, at [0].resKey")]
    [InlineData("entries.json", """[{ "resKey": "picture" }]""", "there is no scene \"picture\"")]
    [InlineData("subapp.json", """{ "id": "toy", "name": "Toy", "version": "1.+2" }""", "expected a version such as")]
    public void A_mistake_fails_the_build_with_its_file_and_place(string path, string content, string complaint)
    {
        // Rows for a scene give just one component, which SceneWith wraps in an object named
        // "Toy"; that is why their complaints say "at Toy". Other content is written as it stands.
        Source(path, path.EndsWith(".scene.json", StringComparison.Ordinal) ? SceneWith(content) : content);

        var (exitCode, output) = Pack("one");

        Assert.Equal(1, exitCode);
        Assert.Contains(complaint, output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_application_package_holds_the_settings_the_resources_and_the_home_sub_app_once_checked()
    {
        // The host content is copied so that a broken file can be added further down without
        // touching the repository, which other tests read.
        var host = Repository.PathOf("content");
        foreach (var file in Directory.GetFiles(host, "*", SearchOption.AllDirectories))
        {
            _temp.Write($"host/{Path.GetRelativePath(host, file)}", File.ReadAllBytes(file));
        }

        _temp.Write("main/res/catalog.json", "{}");

        Assert.Equal(0, PackApp("one.apk").ExitCode);
        // The second run finds "one.apk" up to date and prints nothing. Packing to "two.apk" does
        // the full work again, which makes the byte comparison meaningful.
        Assert.Equal("", PackApp("one.apk").Output);
        Assert.Equal(0, PackApp("two.apk").ExitCode);
        Assert.Equal(Read("one.apk"), Read("two.apk"));
        // The first argument is the smaller set: the package may hold more entries, but these
        // three must be there. The home folder "main" ends up below assets/app-launch.
        Assert.Superset(
            new HashSet<string>(["assets/mirel.cfg", "assets/resources/__Loading__.scene.json"])
            {
                "assets/app-launch/res/catalog.json",
            },
            EntriesOf("one.apk").ToHashSet());

        // The unknown component type must stop the build before "three.apk" exists, not leave a
        // package with the broken file in it.
        _temp.Write("host/resources/Broken.template.json", """{ "components": [{ "$type": "No.Such" }] }""");
        var (exitCode, output) = PackApp("three.apk");
        Assert.Equal(1, exitCode);
        Assert.Contains("resources/Broken.template.json", output, StringComparison.Ordinal);
        Assert.False(File.Exists(_temp.PathOf("three.apk")));
    }

    private static string SceneWith(string component) =>
        $$"""{ "objects": [{ "name": "Toy", "components": [{{component}}] }] }""";

    private void Source(string path, string text) => _temp.Write($"source/{path}", text);

    private byte[] Read(string path) => File.ReadAllBytes(_temp.PathOf(path));

    /// <summary>The zip that a record of the catalogue names, which must be named after its digest.</summary>
    /// <param name="prefix">"file" for the content, "codeFile" for the code.</param>
    private string ZipOf(JsonNode record, string prefix = "file")
    {
        // Only the first address in the list is read. With the prefix "codeFile" the properties
        // are "codeFileUrlData" and "codeFileMD5". The path is fixed to "one/package", so the
        // method serves only packages written there, and since it hashes the file anew, a missing
        // or altered zip fails the test.
        var name = (string)record[$"{prefix}UrlData"]![0]!["fileUrl"]!;
        var path = $"one/package/{name}";
        var digest = Convert.ToHexStringLower(MD5.HashData(Read(path)));
        Assert.Equal(digest, (string?)record[$"{prefix}MD5"]);
        Assert.EndsWith($"-{digest}.zip", name, StringComparison.Ordinal);
        return path;
    }

    /// <summary>
    /// Names come in the order in which the zip lists them, so a test that compares them as a list
    /// checks that order too.
    /// </summary>
    private string[] EntriesOf(string path)
    {
        using var zip = ZipFile.OpenRead(_temp.PathOf(path));
        return [.. zip.Entries.Select(entry => entry.FullName)];
    }

    private (int ExitCode, string Output) Pack(string into) => PackerProgram.PackSubApp(_temp, into);

    private (int ExitCode, string Output) PackApp(string apk) => PackerProgram.PackApp(_temp, apk);
}
