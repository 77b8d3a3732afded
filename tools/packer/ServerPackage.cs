using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Orvane.Packer;

/// <summary>
/// A sub-app as a package server offers it: its zips, its cover, and its record of the catalogue. Every file but the
/// record is named after its digest, so that a cache may keep it for ever and a new version never meets an old copy.
/// </summary>
internal sealed class ServerPackage
{
    /// <summary>The cover among the sources.</summary>
    public const string CoverName = "cover.png";

    public const string RecordName = "package.json";

    public ServerPackage(SubAppManifest manifest, IEnumerable<Delivery> deliveries, byte[]? cover)
    {
        var byKind = deliveries.ToLookup(delivery => delivery.Kind);
        var info = new JsonObject
        {
            ["subPackageVerCode"] = manifest.Version,
            ["minGEVerCode"] = manifest.LowestMainVersion,
        };
        AddZip(byKind[Delivery.Purpose.Content].Single(), info, "file");
        AddZip(byKind[Delivery.Purpose.Code].Single(), info, "codeFile");
        var record = new JsonObject
        {
            ["subPackageID"] = manifest.ServerId,
            ["packageIdent"] = manifest.ServerId,
            ["name"] = manifest.Name,
            ["coverUrl"] = cover is null ? null : Add("cover", ".png", cover),
            ["subPackageFileInfo"] = info,
            ["subPackageLangFileData"] = AddZips(byKind[Delivery.Purpose.Language], "lang", name => name),
            ["subPackageAncillaryFileData"] =
                AddZips(byKind[Delivery.Purpose.Segment], "ancillaryCode", name => $"{manifest.Id}[s${name}]"),
        };
        Record = record.ToString();
    }

    /// <summary>The files that the record names, by their names.</summary>
    public MemoryFiles Files { get; } = new();

    public string Record { get; }

    /// <summary>
    /// Adds this version to the folder, beside the files of the earlier ones: a device that fetched the catalogue just
    /// before still finds the zips that it names.
    /// </summary>
    public void WriteTo(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var name in Files.Paths.Where(name => !File.Exists(Path.Combine(folder, name))))
        {
            WriteWhole(Path.Combine(folder, name), Files.Read(name)!);
        }

        // Last, since it is what makes a server offer the rest.
        WriteWhole(Path.Combine(folder, RecordName), Encoding.UTF8.GetBytes(Record));
    }

    // Renamed into place, so that a reader finds the whole file or none.
    private static void WriteWhole(string path, byte[] content)
    {
        var draft = path + ".draft";
        File.WriteAllBytes(draft, content);
        File.Move(draft, path, overwrite: true);
    }

    private string Add(string stem, string extension, byte[] content)
    {
        var name = $"{stem}-{Convert.ToHexStringLower(MD5.HashData(content))}{extension}";
        Files.With(name, content);
        return name;
    }

    private JsonArray AddZips(IEnumerable<Delivery> deliveries, string keyName, Func<string, string> keyOf) =>
        [.. deliveries.Select(delivery => AddZip(delivery, new() { [keyName] = keyOf(delivery.Name) }, "file"))];

    private JsonObject AddZip(Delivery delivery, JsonObject record, string keyPrefix)
    {
        var zip = delivery.Files.ToZip();
        var name = Add(delivery.NameStem, ".zip", zip);
        record[$"{keyPrefix}MD5"] = Convert.ToHexStringLower(MD5.HashData(zip));
        record[$"{keyPrefix}Size"] = zip.Length;
        record[$"{keyPrefix}UrlData"] = new JsonArray(new JsonObject { ["fileUrl"] = name });
        return record;
    }
}
