namespace Platform.Timelines;

/// <summary>
/// A row of clips and markers that act on one bound object. A kind of track supplies the mixer that does the acting.
/// </summary>
public abstract class Track
{
    private readonly List<TrackClip> _clips = [];

    /// <summary>The key of its binding in the director. Tracks of one name share their binding.</summary>
    [Stored]
    public string Name { get; set; } = "";

    public IReadOnlyList<TrackClip> Clips => _clips;

    public List<Marker> Markers { get; } = [];

    /// <summary>Tracks of the same kind that are applied after this one, to the same object.</summary>
    public List<Track> Overrides { get; } = [];

    /// <summary>The kind of clip that it holds, or null when it holds none.</summary>
    public virtual Type? ClipType => null;

    internal float End => Clips.Select(clip => clip.End)
        .Concat(Markers.Select(marker => marker.Time))
        .Concat(Overrides.Select(track => track.End))
        .DefaultIfEmpty()
        .Max();

    /// <exception cref="ArgumentException">The clip is not a <see cref="ClipType"/>.</exception>
    public void AddClip(TrackClip clip)
    {
        if (ClipType?.IsInstanceOfType(clip) != true)
        {
            throw new ArgumentException($"A {GetType().Name} holds no {clip.GetType().Name}.", nameof(clip));
        }

        _clips.Add(clip);
        OnCreateClip(clip);
    }

    /// <summary>Makes the node that gets the clips as its inputs. It is made before theirs.</summary>
    /// <param name="owner">The director's object.</param>
    public virtual PlaybackNode CreateTrackMixer(Playback graph, SceneObject owner, int inputCount) =>
        new(graph, new NodeBehaviour(), inputCount);

    /// <summary>Runs for a track with overrides, after the mixers of all these layers and before any clip.</summary>
    public virtual void PrepareLayers(Playback graph, SceneObject owner, int layerCount)
    {
    }

    /// <summary>Lists the properties that the track changes, so that a preview can put them back.</summary>
    public virtual void GatherProperties(Director? director, ICollection<(PlatformObject, string)> collector)
    {
    }

    /// <summary>What the track acts on when the director binds it to an object or a component.</summary>
    protected internal virtual PlatformObject? SelectBinding(PlatformObject bound) => bound;

    protected virtual void OnCreateClip(TrackClip clip)
    {
    }
}
