using System.Text.Json.Nodes;

namespace Orvane.PackageServer;

/// <summary>
/// A folder of packed sub-apps. Each has a subfolder with its zips and a "package.json", which is its record of the
/// catalogue with addresses relative to that subfolder. Publishing is copying: the folder is read at every request.
/// </summary>
internal sealed record PackageShelf(string Folder)
{
    public const string RecordName = "package.json";

    /// <summary>The reply to a catalogue request, with each file under each of the addresses, in their order.</summary>
    /// <param name="servers">Where the shelf's folder is served: a CDN before its origin, say.</param>
    public JsonObject Catalogue(IReadOnlyList<Uri> servers) => CatalogueOf(Packages(), servers);

    /// <summary>The same for packages read before.</summary>
    public static JsonObject CatalogueOf(IEnumerable<ShelvedPackage> packages, IReadOnlyList<Uri> servers) => new()
    {
        ["resultCode"] = "0",
        ["resultMessage"] = "",
        ["data"] = new JsonObject
        {
            ["packageID"] = "orvane",
            ["packageName"] = "Orvane",
            ["subPackageData"] = new JsonArray([.. packages.Select(package => package.Record(servers))]),
        },
    };

    /// <summary>The sub-apps on the shelf that have a record, in the order of their folders' names.</summary>
    public IEnumerable<ShelvedPackage> Packages() => Directory.GetDirectories(Folder)
        .Order(StringComparer.Ordinal)
        .Where(folder => File.Exists(Path.Combine(folder, RecordName)))
        .Select(folder => new ShelvedPackage(folder));
}
