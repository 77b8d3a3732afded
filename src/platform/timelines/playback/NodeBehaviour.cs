namespace Platform.Timelines;

/// <summary>What a clip or a mixer does in a playback. A clip stores one, and gives each playback a copy.</summary>
[Stored]
public class NodeBehaviour
{
    /// <summary>A copy that refers to the same records and assets.</summary>
    public NodeBehaviour Copy() => (NodeBehaviour)MemberwiseClone();

    /// <summary>Runs once all nodes of the track are made: for the clips, and then for their mixer.</summary>
    protected internal virtual void OnPlaybackStart(PlaybackNode node)
    {
    }

    /// <summary>Runs for each moment that is shown: for the clips that cover it, and then for their mixer.</summary>
    protected internal virtual void OnShow(PlaybackNode node, PlatformObject? binding)
    {
    }

    protected internal virtual void OnPlaybackEnd(PlaybackNode node)
    {
    }
}
