using System.Text.Json.Nodes;

namespace Orvane.PackageServer;

/// <summary>One sub-app on a shelf: its folder, and the record that names the files in it.</summary>
internal sealed class ShelvedPackage(string folder)
{
    private readonly string _record = File.ReadAllText(Path.Combine(folder, PackageShelf.RecordName));

    /// <summary>The name of its folder, which is also its folder in every address.</summary>
    public string Name { get; } = Path.GetFileName(folder);

    /// <summary>The files of its folder that its record names, by a name relative to that folder.</summary>
    /// <exception cref="InvalidDataException">A name leads out of the folder.</exception>
    public IEnumerable<string> Files()
    {
        var record = JsonNode.Parse(_record);
        var addresses = Addresses(record).Select(address => address.GetValue<string>());
        return addresses.Where(IsRelative).Select(RequireInside).Distinct(StringComparer.Ordinal);
    }

    public string PathOf(string file) => Path.Combine(folder, file);

    /// <summary>The record, with each relative address replaced by one below each server, in their order.</summary>
    public JsonNode Record(IReadOnlyList<Uri> servers)
    {
        var record = JsonNode.Parse(_record)!;
        var below = servers.Select(server => new Uri(server, $"{Uri.EscapeDataString(Name)}/")).ToList();
        foreach (var address in Addresses(record).Where(address => IsRelative(address.GetValue<string>())).ToList())
        {
            var file = RequireInside(address.GetValue<string>());
            if (address.GetPropertyName() == "coverUrl")
            {
                // One picture, from the first server; the app shows the card without it until it comes.
                address.ReplaceWith(new Uri(below[0], file).AbsoluteUri);
            }
            else
            {
                var list = (JsonArray)address.Parent!.Parent!;
                var index = list.IndexOf(address.Parent);
                list.RemoveAt(index);
                foreach (var (offset, server) in below.Index())
                {
                    list.Insert(index + offset, new JsonObject { ["fileUrl"] = new Uri(server, file).AbsoluteUri });
                }
            }
        }

        return record;
    }

    private static bool IsRelative(string address) => !Uri.TryCreate(address, UriKind.Absolute, out _);

    /// <summary>The addresses of the cover and of every zip, in the order in which they stand.</summary>
    private static IEnumerable<JsonValue> Addresses(JsonNode? node) => node switch
    {
        JsonArray list => list.SelectMany(Addresses),
        JsonObject record => record.SelectMany(entry => Addresses(entry.Value)),
        JsonValue { Parent: JsonObject } value
            when value.GetPropertyName() is "fileUrl" or "coverUrl" && value.TryGetValue<string>(out _) => [value],
        _ => [],
    };

    private string RequireInside(string file)
    {
        var root = Path.GetFullPath(folder) + Path.DirectorySeparatorChar;
        return Path.GetFullPath(file, root).StartsWith(root, StringComparison.Ordinal)
            ? file
            : throw new InvalidDataException($"{PathOf(PackageShelf.RecordName)}: \"{file}\" leads out of its folder.");
    }
}
