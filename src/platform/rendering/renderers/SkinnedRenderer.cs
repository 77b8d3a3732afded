namespace Platform.Rendering;

/// <summary>
/// Draws a mesh that blend shapes deform and bones bend. The vertices are moved on the processor, so any shader can
/// draw them. Those without a bone follow the renderer's own transform.
/// </summary>
public sealed class SkinnedRenderer : Renderer
{
    private readonly GpuGeometry _geometry = new();
    private MeshVertex[] _posed = [];
    private Matrix4x4[] _boneMatrices = [];
    private (Mesh? Mesh, int Version) _indexed;

    [Stored]
    public Mesh? SharedMesh { get; set; }

    /// <summary>One for each of the mesh's bind poses.</summary>
    [Stored]
    public Transform?[] Bones { get; set; } = [];

    /// <summary>The root of the skeleton. It stands in for bones that are missing.</summary>
    [Stored]
    public Transform? RootBone { get; set; }

    public override Bounds Bounds
    {
        get
        {
            if (!SharedMesh.Exists())
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }

            // A vertex is a weighted mean of where its bones put it, so it stays within their boxes.
            var rest = new Bounds(SharedMesh.Bounds.Center, SharedMesh.Bounds.Size + new Vector3(2 * BlendReach));
            var bounds = rest.MappedBy(GetBoneMatrix(0));
            for (var bone = 1; bone < SharedMesh.BindPoses.Length; bone++)
            {
                bounds = bounds.Including(rest.MappedBy(GetBoneMatrix(bone)));
            }

            return bounds;
        }
    }

    internal override int PartCount => SharedMesh.Exists() && SharedMesh.IsDrawable ? SharedMesh.SubMeshes.Length : 0;

    private protected override Material DefaultMaterial => DefaultMaterials.Lit;

    [Stored]
    private List<float> BlendWeights { get; set; } = [];

    private float BlendReach
    {
        get
        {
            var reach = 0f;
            for (var i = 0; i < SharedMesh!.BlendShapes.Count; i++)
            {
                reach += SharedMesh.BlendShapes[i].ReachAt(GetBlendWeight(i));
            }

            return reach;
        }
    }

    /// <summary>The weight of the mesh's blend shape of that index, usually from 0 to 100.</summary>
    public float GetBlendWeight(int shape) => shape < BlendWeights.Count ? BlendWeights[shape] : 0;

    public void SetBlendWeight(int shape, float weight)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(shape);
        while (BlendWeights.Count <= shape)
        {
            BlendWeights.Add(0);
        }

        BlendWeights[shape] = weight;
    }

    internal override void Prepare(Gpu gpu, Camera camera)
    {
        var mesh = SharedMesh!;
        if (_indexed != (mesh, mesh.Version) || !_geometry.IsAlive)
        {
            _indexed = (mesh, mesh.Version);
            _geometry.SetIndices(gpu, mesh.Indices);
        }

        Pose(mesh);
        _geometry.SetVertices<MeshVertex>(gpu, _posed);
    }

    /// <summary>
    /// Where a ray first meets the mesh as its bones and blend shapes pose it now, from either side; null when it
    /// misses. The pose is worked out anew for the call, which costs as much as a frame's skinning of the mesh.
    /// </summary>
    public MeshHit? Raycast(Ray ray)
    {
        var mesh = SharedMesh.IfExists();
        if (mesh is not { IsDrawable: true })
        {
            return null;
        }

        Pose(mesh);
        var indices = mesh.Indices;
        MeshHit? nearest = null;
        foreach (var (start, count, offset) in mesh.SubMeshes)
        {
            for (var i = start; i + 2 < start + count; i += 3)
            {
                ref readonly var a = ref _posed[indices[i] + offset];
                ref readonly var b = ref _posed[indices[i + 1] + offset];
                ref readonly var c = ref _posed[indices[i + 2] + offset];
                var crossing = TriangleCrossing.Find(ray, a.Position, b.Position, c.Position, out _);
                if (crossing is { } found && !(nearest?.Distance <= found.Distance))
                {
                    nearest = new MeshHit(found.Distance, found.Blend(a.Uv, b.Uv, c.Uv));
                }
            }
        }

        return nearest;
    }

    internal override void Draw(Gpu gpu, Camera camera, QuadBatch batch, int part)
    {
        var call = BeginCall(batch, part) with { IsMirrored = GetBoneMatrix(0).GetDeterminant() < 0 };
        call.Draw(gpu, _geometry, SharedMesh!.SubMeshes[part]);
    }

    protected override void OnDestroy() => _geometry.Dispose();

    private Matrix4x4 GetBoneMatrix(int bone)
    {
        if (bone >= SharedMesh!.BindPoses.Length || Bones.Length == 0)
        {
            return Transform.LocalToWorld;
        }

        var joint = (bone < Bones.Length ? Bones[bone].IfExists() : null) ?? RootBone.IfExists() ?? Transform;
        return SharedMesh.BindPoses[bone] * joint.LocalToWorld;
    }

    private void Pose(Mesh mesh)
    {
        Array.Resize(ref _posed, mesh.VertexCount);
        Array.Resize(ref _boneMatrices, mesh.BindPoses.Length);
        mesh.Vertices.CopyTo(_posed);
        ApplyBlendShapes(mesh);
        ApplyBones(mesh);
    }

    private void ApplyBlendShapes(Mesh mesh)
    {
        for (var shape = 0; shape < mesh.BlendShapes.Count; shape++)
        {
            if (GetBlendWeight(shape) is not 0 and var weight)
            {
                mesh.BlendShapes[shape].AddTo(_posed, weight);
            }
        }
    }

    private void ApplyBones(Mesh mesh)
    {
        for (var bone = 0; bone < _boneMatrices.Length; bone++)
        {
            _boneMatrices[bone] = GetBoneMatrix(bone);
        }

        ReadOnlySpan<BoneWeight> weights = mesh.BoneWeights;
        for (var i = 0; i < _posed.Length; i++)
        {
            var count = i < mesh.BonesPerVertex.Length ? mesh.BonesPerVertex[i] : 0;
            var matrix = Blend(weights[..count]);
            weights = weights[count..];
            ref var vertex = ref _posed[i];
            vertex.Position = matrix.MapPoint(vertex.Position);
            vertex.Normal = matrix.MapVector(vertex.Normal);
            vertex.Tangent = new Vector4(matrix.MapVector(vertex.Tangent.AsVector3()), vertex.Tangent.W);
        }
    }

    private Matrix4x4 Blend(ReadOnlySpan<BoneWeight> weights)
    {
        var sum = default(Matrix4x4);
        var total = 0f;
        foreach (var (bone, weight) in weights)
        {
            if ((uint)bone < _boneMatrices.Length)
            {
                sum += _boneMatrices[bone] * weight;
                total += weight;
            }
        }

        return total > 0 ? sum * (1 / total) : Transform.LocalToWorld;
    }
}
