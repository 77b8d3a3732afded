using System.Text.Json.Nodes;
using Plemora.Mirel;

namespace Orvane.Bench;

/// <summary>Writing a catalogue's tree as text, against the runtime's tree of the same document.</summary>
internal sealed class JsonWriteBenchmark : Benchmark
{
    // Each round takes milliseconds and makes megabytes of garbage; enough of them give each side a round without a
    // collection or a neighbour in its way.
    private const int Rounds = 200;

    public override string Name => "json-write";

    public override double Limit => 1.0;

    protected override double Measure()
    {
        var text = CatalogueDocument.Create();
        var tree = PmrJson.Deserialize(text);
        var node = JsonNode.Parse(text)!;
        return Compare(() => PmrJson.Serialize(tree), () => node.ToJsonString(), Rounds);
    }
}
