using System.Text.Json.Nodes;

namespace Orvane.PackageServer;

/// <summary>
/// A folder of packed sub-apps. Each has a subfolder with its zips and a "package.json", which is its record of the
/// catalogue with addresses relative to that subfolder. Publishing is copying: the folder is read at every request.
/// </summary>
internal sealed record PackageShelf(string Folder)
{
    /// <summary>The reply to a catalogue request, for a server that is reached at that address.</summary>
    public JsonObject Catalogue(Uri address) => new()
    {
        ["resultCode"] = "0",
        ["resultMessage"] = "",
        ["data"] = new JsonObject
        {
            ["packageID"] = "orvane",
            ["packageName"] = "Orvane",
            ["subPackageData"] = new JsonArray([.. Records(address)]),
        },
    };

    private static void MakeAddressesAbsolute(JsonNode? node, Uri folder)
    {
        switch (node)
        {
            case JsonArray list:
                list.ToList().ForEach(item => MakeAddressesAbsolute(item, folder));
                break;
            case JsonObject record:
                record.ToList().ForEach(entry => MakeAddressesAbsolute(entry.Value, folder));
                break;
            case JsonValue value when value.Parent is JsonObject && value.GetPropertyName() is "fileUrl" or "coverUrl":
                value.ReplaceWith(new Uri(folder, value.GetValue<string>()).AbsoluteUri);
                break;
        }
    }

    private IEnumerable<JsonNode?> Records(Uri address)
    {
        foreach (var package in Directory.GetDirectories(Folder).Order(StringComparer.Ordinal))
        {
            var file = Path.Combine(package, "package.json");
            if (File.Exists(file))
            {
                var record = JsonNode.Parse(File.ReadAllText(file));
                MakeAddressesAbsolute(record, new Uri(address, $"{Uri.EscapeDataString(Path.GetFileName(package))}/"));
                yield return record;
            }
        }
    }
}
