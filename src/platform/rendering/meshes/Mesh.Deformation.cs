namespace Platform.Rendering;

public sealed partial class Mesh
{
    private readonly List<BlendShape> _blendShapes = [];

    /// <summary>For each bone, the matrix that takes the mesh's vertices into that bone's space.</summary>
    public Matrix4x4[] BindPoses { get; set => Change(ref field, value); } = [];

    /// <summary>How many entries of <see cref="BoneWeights"/> each vertex has.</summary>
    public byte[] BonesPerVertex { get; private set => Change(ref field, value); } = [];

    /// <summary>The weights of all vertices, vertex after vertex.</summary>
    public BoneWeight[] BoneWeights { get; private set => Change(ref field, value); } = [];

    public IReadOnlyList<BlendShape> BlendShapes => _blendShapes;

    public void SetBoneWeights(byte[] bonesPerVertex, BoneWeight[] weights)
    {
        if (bonesPerVertex.Sum(count => count) != weights.Length)
        {
            throw new ArgumentException("The counts per vertex do not add up to the weights.", nameof(weights));
        }

        BonesPerVertex = bonesPerVertex;
        BoneWeights = weights;
    }

    /// <summary>The index of the blend shape of that name, or -1.</summary>
    public int FindBlendShape(string name) => _blendShapes.FindIndex(shape => shape.Name == name);

    /// <summary>Adds a frame to the blend shape of that name, which is made if there is none.</summary>
    public void AddBlendShapeFrame(string name, BlendShapeFrame frame)
    {
        var index = FindBlendShape(name);
        var earlier = index < 0 ? [] : _blendShapes[index].Frames;
        if (frame.Weight <= (earlier.Count > 0 ? earlier[^1].Weight : 0))
        {
            throw new ArgumentException("The weights of a shape's frames must rise, from above zero.", nameof(frame));
        }

        var shape = new BlendShape(name, [.. earlier, frame]);
        if (index < 0)
        {
            _blendShapes.Add(shape);
        }
        else
        {
            _blendShapes[index] = shape;
        }

        Version++;
    }
}
