using System.Text.Json.Nodes;

namespace Orvane.Testing;

/// <summary>The sample sub-apps, in the order of their cards on home.</summary>
public static class Samples
{
    public static IReadOnlyList<string> Ids { get; } =
    [
        .. JsonNode.Parse(File.ReadAllText(Repository.PathOf("samples/main/launchOptions.json")))!["cards"]!
            .AsArray().GetValues<string>(),
    ];
}
