using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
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
    public Offer WithCodeEntry(string name, string text) => WithCodeEntries((name, text));

    /// <summary>Adds or replaces entries of the code zip, which the catalogue then vouches for.</summary>
    public Offer WithCodeEntries(params IEnumerable<(string Name, string Text)> entries)
    {
        using (var zip = ZipFile.Open(CodeZip, ZipArchiveMode.Update))
        {
            foreach (var (name, text) in entries)
            {
                zip.GetEntry(name)?.Delete();
                using var writer = new StreamWriter(zip.CreateEntry(name).Open());
                writer.Write(text);
            }
        }

        return WithCodeHash(Convert.ToHexStringLower(MD5.HashData(File.ReadAllBytes(CodeZip))));
    }

    /// <summary>Gives an entry of the code zip a wrong CRC-32. The catalogue vouches for the zip.</summary>
    public Offer WithDamagedCodeEntry(string name)
    {
        var zip = File.ReadAllBytes(CodeZip);
        var named = Encoding.UTF8.GetBytes(name);

        // The local header names the entry at 30 and holds its CRC at 14; the central one at 46 and at 16.
        foreach (var (signature, nameAt, crcAt) in new[] { (0x04034b50u, 30, 14), (0x02014b50u, 46, 16) })
        {
            var header = Enumerable.Range(0, zip.Length - nameAt - named.Length).First(at =>
                BinaryPrimitives.ReadUInt32LittleEndian(zip.AsSpan(at)) == signature
                && zip.AsSpan(at + nameAt, named.Length).SequenceEqual(named));
            zip[header + crcAt] ^= 0xFF;
        }

        File.WriteAllBytes(CodeZip, zip);
        return WithCodeHash(Convert.ToHexStringLower(MD5.HashData(zip)));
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
