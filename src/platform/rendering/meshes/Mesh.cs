namespace Platform.Rendering;

/// <summary>
/// Triangles, whose front faces run clockwise. A vertex array is empty or has an entry for each position. The mesh
/// keeps the arrays that it is given: after changing one in place, assign it again.
/// </summary>
public sealed partial class Mesh : Asset
{
    private readonly GpuGeometry _geometry = new();
    private MeshVertex[] _vertices = [];
    private SubMesh[] _subMeshes = [default];
    private int[] _indices = [];
    private int _packedVersion = -1;
    private int _uploadedVersion = -1;
    private bool _isDrawable;
    private Bounds? _bounds;

    /// <summary>Changes whenever the mesh does.</summary>
    public int Version { get; private set; }

    public Vector3[] Positions { get; set => Change(ref field, value); } = [];

    public Vector3[] Normals { get; set => Change(ref field, value); } = [];

    public Vector4[] Tangents { get; set => Change(ref field, value); } = [];

    public Color[] Colors { get; set => Change(ref field, value); } = [];

    public Vector2[] Uv { get; set => Change(ref field, value); } = [];

    /// <summary>The second set of texture coordinates, which light maps use.</summary>
    public Vector2[] Uv2 { get; set => Change(ref field, value); } = [];

    /// <summary>Three for each triangle. Assigning them makes the whole list the only submesh.</summary>
    public int[] Indices
    {
        get => _indices;
        set
        {
            Change(ref _indices, value);
            _subMeshes = [new SubMesh(0, value.Length)];
        }
    }

    /// <summary>The ranges of <see cref="Indices"/> that are each drawn with their own material.</summary>
    public SubMesh[] SubMeshes
    {
        get => _subMeshes;
        set => Change(ref _subMeshes, value);
    }

    public int VertexCount => Positions.Length;

    public Bounds Bounds => _bounds ??= Bounds.Around(Positions);

    /// <summary>The vertices as the device takes them.</summary>
    internal ReadOnlySpan<MeshVertex> Vertices
    {
        get
        {
            Pack();
            return _vertices;
        }
    }

    /// <summary>False, after one logged error, while an index leads to no vertex.</summary>
    internal bool IsDrawable
    {
        get
        {
            Pack();
            return _isDrawable;
        }
    }

    /// <summary>Sets <see cref="Indices"/> from a 16-bit index buffer.</summary>
    public void SetIndices(ReadOnlySpan<ushort> indices) => Indices = Array.ConvertAll(indices.ToArray(), int (i) => i);

    /// <summary>Gives each vertex the mean normal of its triangles, weighted by their areas.</summary>
    public void RecalculateNormals()
    {
        var normals = Sized(Normals, VertexCount);
        Array.Clear(normals);
        foreach (var part in _subMeshes)
        {
            for (var i = part.IndexStart; i + 2 < part.IndexStart + part.IndexCount; i += 3)
            {
                var a = _indices[i] + part.BaseVertex;
                var b = _indices[i + 1] + part.BaseVertex;
                var c = _indices[i + 2] + part.BaseVertex;
                var normal = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
                normals[a] += normal;
                normals[b] += normal;
                normals[c] += normal;
            }
        }

        foreach (ref var normal in normals.AsSpan())
        {
            // The triangles of a fine mesh are too small for the tolerance of Normalized.
            normal = normal.Length() is > 0 and var length ? normal / length : Vector3.Zero;
        }

        Normals = normals;
    }

    /// <summary>A mesh of the same shape that shares no array with this one.</summary>
    public Mesh Copy()
    {
        var copy = new Mesh
        {
            Name = Name,
            Positions = [.. Positions],
            Normals = [.. Normals],
            Tangents = [.. Tangents],
            Colors = [.. Colors],
            Uv = [.. Uv],
            Uv2 = [.. Uv2],
            Indices = [.. Indices],
            SubMeshes = [.. SubMeshes],
            BindPoses = [.. BindPoses],
        };
        copy.SetBoneWeights([.. BonesPerVertex], [.. BoneWeights]);
        copy._blendShapes.AddRange(_blendShapes);
        return copy;
    }

    /// <summary>The mesh on the device, brought up to date.</summary>
    internal GpuGeometry GetGeometry(Gpu gpu)
    {
        if (_uploadedVersion != Version || !_geometry.IsAlive)
        {
            _uploadedVersion = Version;
            _geometry.SetVertices(gpu, Vertices);
            _geometry.SetIndices(gpu, _indices);
        }

        return _geometry;
    }

    protected override void OnDestroy() => _geometry.Dispose();

    private static T[] Sized<T>(T[] array, int length) => array.Length == length ? array : new T[length];

    private static T At<T>(T[] array, int index, T missing) => index < array.Length ? array[index] : missing;

    private void Change<T>(ref T[] array, T[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        array = value;
        _bounds = null;
        Version++;
    }

    private void Pack()
    {
        if (_packedVersion == Version)
        {
            return;
        }

        _packedVersion = Version;
        _vertices = Sized(_vertices, VertexCount);
        for (var i = 0; i < _vertices.Length; i++)
        {
            _vertices[i] = new MeshVertex(Positions[i], At(Uv, i, default), At(Colors, i, Color.White))
            {
                Normal = At(Normals, i, default),
                Uv2 = At(Uv2, i, default),
                Tangent = At(Tangents, i, default),
            };
        }

        _isDrawable = AreIndicesValid();
        if (!_isDrawable)
        {
            PlatformLog.Error($"The mesh \"{Name}\" is not drawn: an index leads to no vertex.");
        }
    }

    private bool AreIndicesValid()
    {
        foreach (var part in _subMeshes)
        {
            if (part.IndexStart < 0 || part.IndexCount < 0 || part.IndexCount > _indices.Length - part.IndexStart)
            {
                return false;
            }

            foreach (var index in _indices.AsSpan(part.IndexStart, part.IndexCount))
            {
                if ((uint)(index + part.BaseVertex) >= VertexCount)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
