using System.Text.Json.Nodes;
using Plemora.Mirel;

namespace Orvane.Bench;

/// <summary>Reading a catalogue into a tree, against the runtime's lazy tree with every node visited.</summary>
internal sealed class JsonReadBenchmark : Benchmark
{
    // Each round takes milliseconds and makes megabytes of garbage; enough of them give each side a round without a
    // collection or a neighbour in its way.
    private const int Rounds = 200;

    public override string Name => "json-read";

    public override double Limit => 0.45;

    protected override double Measure()
    {
        var text = CatalogueDocument.Create();
        Note($"{text.Length} characters");
        return Compare(() => PmrJson.Deserialize(text), () => CountNodes(JsonNode.Parse(text)), Rounds);
    }

    private static int CountNodes(JsonNode? node) => 1 + node switch
    {
        JsonObject members => members.Sum(member => CountNodes(member.Value)),
        JsonArray elements => elements.Sum(CountNodes),
        _ => 0,
    };
}
