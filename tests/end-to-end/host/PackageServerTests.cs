/*
 * Runs the package server as a separate process and judges it by its exit code, its printed lines
 * and the files it exports. A temporary folder holds a shelf with one guest package, and the
 * export goes into a folder beside it. Command lines are put together here with paths into that
 * folder, so the tests do not depend on the working directory.
 */
using System.Text.Json.Nodes;

namespace Orvane.EndToEnd.Tests;

/// <summary>The package server's command line, and the folder that its export writes.</summary>
public sealed class PackageServerTests : IDisposable
{
    /// <summary>
    /// Below the export folder, the catalogue has the same path as the address that the server
    /// answers when it is serving.
    /// </summary>
    private const string CataloguePath = "export/MatrixPackage/GetMaterialsPackageData";

    private static readonly string Program = Repository.ProgramOf("Orvane.PackageServer");

    private readonly TemporaryFolder _temp = new();

    /// <summary>
    /// xUnit makes a new instance for each case, so each one gets its own folder and a freshly
    /// filled shelf.
    /// </summary>
    public PackageServerTests() => _ = new Offer(new Release("guest"), _temp.PathOf("shelf/guest"));

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData("--help", 0, "--port PORT")]
    [InlineData("--help", 0, "--export TARGET")]
    [InlineData("--help", 0, "--base-url URL")]
    [InlineData("--help", 0, "POST to /MatrixPackage/GetMaterialsPackageData")]
    [InlineData("shelf --port many", 2, "--port needs a number")]
    [InlineData("shelf --export export", 2, "--export needs at least one --base-url")]
    [InlineData("shelf --export export --base-url ftp://example.org/", 2, "--base-url needs an absolute http")]
    [InlineData("shelf --port 80 --export export --base-url https://example.org/", 2, "--port goes with serving")]
    [InlineData("nowhere", 2, "there is no folder \"nowhere\"")]
    public void Help_names_every_option_and_a_wrong_line_says_what_is_wrong(string line, int exitCode, string text)
    {
        // Only the whole words "shelf" and "export" turn into paths. The option "--export" and the
        // missing folder "nowhere" are passed on as they stand.
        using var server = new ChildProcess(Program, [.. line.Split(' ').Select(Absolute)]);

        Assert.Equal(exitCode, server.WaitForExit());
        Assert.Contains(server.Lines, printed => printed.Contains(text, StringComparison.Ordinal));
    }

    [Fact]
    public void An_export_lists_each_file_below_every_mirror_and_never_replaces_a_published_one()
    {
        // One address ends without a slash and the other with one, and both must give a single
        // slash before "guest".
        Export("https://cdn.example.org/orvane", "https://origin.example.org/");
        var code = (JsonArray)Catalogue()["data"]!["subPackageData"]![0]!["subPackageFileInfo"]!["codeFileUrlData"]!;
        var name = Path.GetFileName((string)code[0]!["fileUrl"]!);
        Assert.Equal(
            [$"https://cdn.example.org/orvane/guest/{name}", $"https://origin.example.org/guest/{name}"],
            code.Select(address => (string?)address!["fileUrl"]));
        Assert.Equal(File.ReadAllBytes(_temp.PathOf($"shelf/guest/{name}")), File.ReadAllBytes(Exported(name)));

        var catalogue = File.ReadAllText(_temp.PathOf(CataloguePath));
        // The exported file now differs from the one on the shelf under the same name, which is
        // the clash that the second export must refuse.
        File.WriteAllText(Exported(name), "other bytes under a published name");
        using var again = new ChildProcess(Program, [.. ExportLine("https://origin.example.org/")]);
        Assert.Equal(1, again.WaitForExit());
        Assert.Contains(again.Lines, line => line.Contains("was exported before with other bytes"));
        // The second export names only one mirror, so a catalogue written in spite of the refusal
        // would differ from the first.
        Assert.Equal(catalogue, File.ReadAllText(_temp.PathOf(CataloguePath)));
    }

    private string Absolute(string word) => word is "shelf" or "export" ? _temp.PathOf(word) : word;

    private string Exported(string name) => _temp.PathOf($"export/guest/{name}");

    private JsonNode Catalogue() => JsonNode.Parse(File.ReadAllText(_temp.PathOf(CataloguePath)))!;

    private void Export(params string[] servers) => ChildProcess.Run(Program, ExportLine(servers));

    /// <summary>
    /// The option is repeated before each address: two servers give three words and then four more.
    /// </summary>
    private string[] ExportLine(params string[] servers) =>
    [
        _temp.PathOf("shelf"), "--export", _temp.PathOf("export"),
        .. servers.SelectMany(url => (string[])["--base-url", url]),
    ];
}
