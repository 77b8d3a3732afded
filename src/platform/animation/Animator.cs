namespace Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorGraph"/> on its object and those below it. Disabling it pauses; deactivating the object
/// sends it back to its first states.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>Stands for the first layer that has the state.</summary>
    public const int AnyLayer = -1;

    private static readonly ComponentList<Animator> Running = new();

    private LayerPlayer[]? _layers;

    [Stored]
    public AnimatorGraph? Graph
    {
        get;
        set
        {
            Unbind();
            field = value;
            _layers = null;
            SetParameters.Clear();
            SetParameters.UnionWith(value?.SetAtStart ?? []);
        }
    }

    /// <summary>0 holds the pose; below 0 it plays backwards.</summary>
    [Stored]
    public float Speed { get; set; } = 1f;

    /// <summary>Whether it runs in real time, whatever the time scale.</summary>
    [Stored]
    public bool IsUnscaled { get; set; }

    internal HashSet<string> SetParameters { get; } = [];

    private LayerPlayer[] Players => _layers ??= CreatePlayers();

    /// <summary>The number that stands for a state's name or full path; it is the same in every run.</summary>
    public static int HashOf(string name)
    {
        // 32-bit FNV-1a.
        var hash = 2166136261;
        foreach (var letter in name)
        {
            hash = (hash ^ letter) * 16777619;
        }

        return (int)hash;
    }

    public bool GetParameter(string name) => SetParameters.Contains(name);

    public void SetParameter(string name, bool value) =>
        _ = value ? SetParameters.Add(name) : SetParameters.Remove(name);

    /// <summary>Cuts to the state of that name or full path.</summary>
    /// <param name="progress">Where to start, from 0 to 1. Without it, a state that is playing already goes on.</param>
    public void Play(string state, int layer = AnyLayer, float? progress = null)
    {
        if (!TryPlay(HashOf(state), layer, progress))
        {
            PlatformLog.Warning($"The animator of \"{Name}\" has no state \"{state}\".");
        }
    }

    /// <summary>Cuts to the state whose name or full path has that <see cref="HashOf"/>.</summary>
    public void Play(int stateHash, int layer = AnyLayer, float? progress = null)
    {
        if (!TryPlay(stateHash, layer, progress))
        {
            PlatformLog.Warning($"The animator of \"{Name}\" has no state with the hash {stateHash}.");
        }
    }

    /// <summary>The state that the layer plays, or is leaving; null when there is no such layer.</summary>
    public StateStatus? CurrentState(int layer = 0) => PlayerOf(layer)?.Current.Status;

    /// <summary>The state that the layer is blending into; null outside a transition.</summary>
    public StateStatus? NextState(int layer = 0) => PlayerOf(layer)?.Next?.Status;

    /// <summary>The clip of the layer's current state; null when it has none.</summary>
    public WeightedClip? CurrentClip(int layer = 0) =>
        PlayerOf(layer) is { Current.Clip: { } clip } player ? new WeightedClip(clip, 1f - player.NextWeight) : null;

    /// <summary>This animator's own copies of the graph's behaviours of a type.</summary>
    public IEnumerable<T> FindBehaviours<T>()
        where T : class => Players.SelectMany(player => player.Root.AllBehaviours()).OfType<T>();

    /// <summary>
    /// Looks the animated objects up again, after some were added or replaced, and goes back to the first states.
    /// Parameters and behaviours stay.
    /// </summary>
    public void Rebind()
    {
        Unbind();
        Restart();
    }

    internal static void AdvanceAll()
    {
        foreach (var animator in Running)
        {
            try
            {
                animator.Advance();
            }
            catch (Exception exception)
            {
                PlatformLog.Exception(exception);
            }
        }
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable()
    {
        Running.Remove(this);
        if (!Owner.IsActiveInScene && !Owner.IsTearingDown)
        {
            Restart();
        }
    }

    private LayerPlayer[] CreatePlayers() =>
        [.. Graph?.Layers.Select((layer, index) => new LayerPlayer(this, layer, index)) ?? []];

    private LayerPlayer? PlayerOf(int layer) => layer >= 0 && layer < Players.Length ? Players[layer] : null;

    private void Advance()
    {
        var seconds = Speed * (IsUnscaled ? Clock.UnscaledDelta : Clock.Delta);
        var players = Players;
        for (var i = 0; i < players.Length && IsRunning && players == _layers; i++)
        {
            players[i].Advance(seconds);
        }
    }

    private bool TryPlay(int hash, int layer, float? progress)
    {
        for (var i = 0; i < Players.Length; i++)
        {
            var player = Players[i];
            if ((layer != AnyLayer && layer != i) || player.Root.Find(hash) is not { } node)
            {
                continue;
            }

            if (progress is not null || player.IsBlending || player.Current.Node != node.Entry)
            {
                player.Play(node, progress ?? 0f);
            }

            return true;
        }

        return false;
    }

    private void Restart()
    {
        foreach (var player in _layers ?? [])
        {
            player.Play(player.Root, 0);
        }
    }

    // The first layer found the objects untouched, so it restores them last.
    private void Unbind()
    {
        for (var i = (_layers?.Length ?? 0) - 1; i >= 0; i--)
        {
            _layers![i].Unbind();
        }
    }
}
