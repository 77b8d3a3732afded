namespace Platform.Rendering;

/// <summary>A named deformation of a mesh, in frames of rising weight. The full weight is usually 100.</summary>
public sealed class BlendShape
{
    public const float FullWeight = 100;

    internal BlendShape(string name, IReadOnlyList<BlendShapeFrame> frames)
    {
        Name = name;
        Frames = frames;
    }

    public string Name { get; }

    public IReadOnlyList<BlendShapeFrame> Frames { get; }

    /// <summary>At least as far as any vertex moves at that weight.</summary>
    internal float ReachAt(float weight)
    {
        var (lower, upper, share) = Locate(weight);
        return (Math.Abs(1 - share) * (lower?.Reach ?? 0)) + (Math.Abs(share) * upper.Reach);
    }

    internal void AddTo(Span<MeshVertex> vertices, float weight)
    {
        var (lower, upper, share) = Locate(weight);
        lower?.AddTo(vertices, 1 - share);
        upper.AddTo(vertices, share);
    }

    // Below the first frame lies the undeformed mesh; beyond the last the motion carries on.
    private (BlendShapeFrame? Lower, BlendShapeFrame Upper, float Share) Locate(float weight)
    {
        var index = 0;
        while (index < Frames.Count - 1 && Frames[index].Weight < weight)
        {
            index++;
        }

        var lower = index > 0 ? Frames[index - 1] : null;
        var from = lower?.Weight ?? 0;
        return (lower, Frames[index], (weight - from) / (Frames[index].Weight - from));
    }
}
