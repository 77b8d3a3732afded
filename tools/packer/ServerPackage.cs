using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace Orvane.Packer;

/// <summary>A sub-app as a package server offers it: its zips, its cover, and its record of the catalogue.</summary>
internal sealed class ServerPackage
{
    public const string CoverName = "cover.png";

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
            ["coverUrl"] = cover is null ? null : CoverName,
            ["subPackageFileInfo"] = info,
            ["subPackageLangFileData"] = AddZips(byKind[Delivery.Purpose.Language], "lang", name => name),
            ["subPackageAncillaryFileData"] =
                AddZips(byKind[Delivery.Purpose.Segment], "ancillaryCode", name => $"{manifest.Id}[s${name}]"),
        };
        Files.With("package.json", record.ToString());
        if (cover is not null)
        {
            Files.With(CoverName, cover);
        }
    }

    public MemoryFiles Files { get; } = new();

    private JsonArray AddZips(IEnumerable<Delivery> deliveries, string keyName, Func<string, string> keyOf) =>
        [.. deliveries.Select(delivery => AddZip(delivery, new() { [keyName] = keyOf(delivery.Name) }, "file"))];

    private JsonObject AddZip(Delivery delivery, JsonObject record, string keyPrefix)
    {
        var zip = delivery.Files.ToZip();
        Files.With(delivery.ZipName, zip);
        record[$"{keyPrefix}MD5"] = Convert.ToHexStringLower(MD5.HashData(zip));
        record[$"{keyPrefix}Size"] = zip.Length;
        record[$"{keyPrefix}UrlData"] = new JsonArray(new JsonObject { ["fileUrl"] = delivery.ZipName });
        return record;
    }
}
