namespace Platform.Animation;

/// <summary>What controls an animator: layers of states, and the transitions between them.</summary>
public sealed class AnimatorGraph : Asset
{
    /// <summary>Each layer is a group of states that plays one of them. Later layers override earlier ones.</summary>
    [Stored]
    public List<AnimatorState> Layers { get; private set; } = [];

    /// <summary>The parameters that are true at first. All others start false.</summary>
    [Stored]
    public List<string> SetAtStart { get; private set; } = [];

    /// <summary>The clips of all states, each once.</summary>
    public MotionClip[] Clips => [.. Layers.SelectMany(layer => layer.Clips()).Distinct()];

    /// <summary>A graph of one layer, "Base", with a state named after each clip. The first one plays.</summary>
    public static AnimatorGraph Of(params IEnumerable<MotionClip> clips)
    {
        var states = clips.Select(clip => new AnimatorState { Name = clip.Name, Clip = clip });
        return new AnimatorGraph { Layers = [new AnimatorState { Name = "Base", States = [.. states] }] };
    }

    internal static AnimatorGraph Read(AssetFile file)
    {
        var graph = StoredReader.Read<AnimatorGraph>(file);
        foreach (var layer in graph.Layers.Select(layer => new StateNode(layer)))
        {
            CheckTransitions(layer.State, layer, file);
        }

        return graph;
    }

    private static void CheckTransitions(AnimatorState state, StateNode layer, AssetFile file)
    {
        if (state.Transitions.Find(transition => layer.Find(Animator.HashOf(transition.To)) is null) is { } dangling)
        {
            throw file.Error($"the layer has no state \"{dangling.To}\"", $"transitions of \"{state.Name}\"");
        }

        state.States.ForEach(member => CheckTransitions(member, layer, file));
    }
}
