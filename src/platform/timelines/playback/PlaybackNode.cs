namespace Platform.Timelines;

/// <summary>A clip or a mixer within one playback: its behaviour, and where the play head stands for it.</summary>
public sealed class PlaybackNode(Playback playback, NodeBehaviour behaviour, int inputCount = 0)
{
    private readonly List<PlaybackNode> _inputs = new(inputCount);

    public Playback Playback => playback;

    public NodeBehaviour Behaviour => behaviour;

    /// <summary>The clips of a mixer, in the order of their starts.</summary>
    public IReadOnlyList<PlaybackNode> Inputs => _inputs;

    public double Duration { get; private set; }

    /// <summary>The seconds into the clip: 0 before it, and <see cref="Duration"/> after it.</summary>
    public double Time { get; internal set; }

    /// <summary>Exactly 0 outside the clip, and exactly 1 inside it except while it fades.</summary>
    public float Weight { get; internal set; }

    internal void Connect(PlaybackNode input, double duration)
    {
        input.Duration = duration;
        _inputs.Add(input);
    }
}
