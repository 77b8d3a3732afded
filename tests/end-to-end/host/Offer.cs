using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace Orvane.EndToEnd.Tests;

/// <summary>A package on a server's shelf, which a test can spoil in the ways that a real one might be.</summary>
public sealed class Offer
{
    private readonly string _folder;

    public Offer(Release release, string folder)
    {
        _folder = Directory.CreateDirectory(folder).FullName;
        foreach (var file in Directory.GetFiles(release.Package))
        {
            File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)), overwrite: true);
        }
    }

    /// <summary>The code zip that the record names.</summary>
    public string CodeZip => Path.Combine(
        _folder, (string)Record["subPackageFileInfo"]!["codeFileUrlData"]![0]!["fileUrl"]!);

    private JsonNode Record => JsonNode.Parse(File.ReadAllText(Path.Combine(_folder, "package.json")))!;

    public Offer Named(string id) => Edit(record => record["packageIdent"] = id);

    public Offer WithCodeHash(string hash) => EditFiles(files => files["codeFileMD5"] = hash);

    public Offer WithCodeUrls(params string[] urls) => EditFiles(files =>
        files["codeFileUrlData"] = new JsonArray([.. urls.Select(url => new JsonObject { ["fileUrl"] = url })]));

    /// <summary>Adds or replaces an entry of the code zip, which the catalogue then vouches for.</summary>
    public Offer WithCodeEntry(string name, string text)
    {
        using (var zip = ZipFile.Open(CodeZip, ZipArchiveMode.Update))
        {
            zip.GetEntry(name)?.Delete();
            using var writer = new StreamWriter(zip.CreateEntry(name).Open());
            writer.Write(text);
        }

        return WithCodeHash(Convert.ToHexStringLower(MD5.HashData(File.ReadAllBytes(CodeZip))));
    }

    private Offer EditFiles(Action<JsonNode> change) => Edit(record => change(record["subPackageFileInfo"]!));

    private Offer Edit(Action<JsonNode> change)
    {
        var record = Record;
        change(record);
        File.WriteAllText(Path.Combine(_folder, "package.json"), record.ToString());
        return this;
    }
}
