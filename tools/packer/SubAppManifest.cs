using Plemora.Orvane.SubAppSys;

namespace Orvane.Packer;

/// <summary>What a sub-app's "subapp.json" says about it.</summary>
/// <param name="ServerId">Its id in the server's catalogue, which differs for the home sub-app.</param>
/// <param name="Labels">For each label, the beginnings of the keys that carry it.</param>
/// <param name="Copies">Further folders of loose files, each with the folder that it is a copy of.</param>
internal sealed record SubAppManifest(
    string Id,
    string ServerId,
    string Name,
    string Version,
    int Revision,
    string LowestMainVersion,
    Dictionary<string, string[]> Labels,
    Dictionary<string, string> Copies)
{
    public static SubAppManifest Read(AssetFile file)
    {
        var node = StoredNode.Parse(file);
        node.AllowOnly("id", "serverId", "name", "version", "revision", "lowestMainVersion", "labels", "copies");
        return new SubAppManifest(
            node["id"].Text,
            (node.Optional("serverId") ?? node["id"]).Text,
            node["name"].Text,
            ReadVersion(node["version"]),
            node.Optional("revision")?.Integer ?? 0,
            node.Optional("lowestMainVersion") is { } lowest ? ReadVersion(lowest) : "0.0.0",
            node.Optional("labels")?.As<Dictionary<string, string[]>>() ?? [],
            node.Optional("copies")?.As<Dictionary<string, string>>() ?? []);
    }

    public IEnumerable<string> LabelsOf(string key) => Labels
        .Where(label => label.Value.Any(prefix => key.StartsWith(prefix, StringComparison.Ordinal)))
        .Select(label => label.Key);

    private static string ReadVersion(StoredNode node) => SubAppVersionInfo.TryParseNumbers(node.Text, out _)
        ? node.Text
        : throw node.Expected("a version such as 1.4.2");
}
