using System.Diagnostics.CodeAnalysis;
using Platform.Rendering;

namespace Plemora.GamePlay;

/// <summary>
/// Makes its object's mesh a square of water, from -0.5 to 0.5 in x and z, on which impacts raise waves. Each refresh
/// moves them by one step, however long it took.
/// </summary>
public class GvoWaterSolver : RefreshedComponent
{
    /// <summary>The quads on a side, up to 254. A change takes effect with <see cref="Create"/>.</summary>
    public int Size = 100;

    public UpdateMode RefreshMode = UpdateMode.Fixed;

    /// <inheritdoc cref="GvoWaterIdentity.MaxImpactPerFrame"/>
    public int MaxImpactPerFrame = 4;

    /// <summary>Whether to start from the plane that <see cref="PreCompute"/> has stored.</summary>
    public bool UseSerializabled;

    private readonly GvoWaterIdentity _core = new();

    [Stored]
    private float _emissivity = 0.5f;

    [Stored]
    private int _damping = 6;

    [Stored]
    private float _gravity = 9.81f;

    [Stored]
    private float _deep = 0.01f;

    [Stored]
    private float _speed = 1;

    [Stored]
    private bool _active = true;

    [Stored]
    private StandardVertexAttributes[]? _serializableVertices;

    [Stored]
    private ushort[]? _serializableTriangles;

    [Stored]
    private int _serializableWidth;

    private Mesh? _ownMesh;

    /// <summary>The holder of the surface's mesh, which is added when the object has none.</summary>
    public MeshHolder Filter => field ??= Owner.GetOrAdd<MeshHolder>();

    /// <inheritdoc cref="WaterSolver.emissitity"/>
    public float Emissivity
    {
        get => _emissivity;
        set => _emissivity = Scalar.Saturate(value);
    }

    /// <inheritdoc cref="WaterSolver.concentrated"/>
    public int Damping
    {
        get => _damping;
        set => _damping = int.Max(value, 0);
    }

    /// <summary>A setting for content; the waves do not depend on it.</summary>
    public float Gravity
    {
        get => _gravity;
        set => _gravity = value;
    }

    /// <inheritdoc cref="Gravity"/>
    public float Deep
    {
        get => _deep;
        set => _deep = value;
    }

    /// <inheritdoc cref="Gravity"/>
    public float Speed
    {
        get => _speed;
        set => _speed = MathF.Max(value, 0);
    }

    /// <summary>Whether it steps. Impacts wait in the meantime.</summary>
    public bool Active
    {
        get => _active;
        set => _active = value;
    }

    [MemberNotNullWhen(true, nameof(_serializableVertices), nameof(_serializableTriangles))]
    public bool HasSerialized => _serializableVertices is { Length: > 0 } && _serializableTriangles is { Length: > 0 };

    private protected override UpdateMode Phase => RefreshMode;

    /// <summary>Queues an impact for the next step.</summary>
    public void InputImpact(ImpactInfo impact) => _core.AddImpact(impact);

    /// <inheritdoc cref="GvoWaterIdentity.OnUpdate"/>
    public void RegistUpdateCallBack(Action<int, int> callback) => _core.OnUpdate += callback;

    /// <inheritdoc cref="GvoWaterIdentity.OnUpdateVertices"/>
    public void RegistUpdateVertice(Action<Mesh, bool> callback) => _core.OnUpdateVertices += callback;

    /// <summary>Replaces the surface by a flat one.</summary>
    public void Create()
    {
        if (HasSerialized && UseSerializabled)
        {
            Size = _serializableWidth;
            _core.Width = Size;
            _core.ApplyData(_serializableVertices, Filter.Mesh);

            // A scene stores the plane's arrays but no mesh, so the mesh is made of them here.
            new PlaneMesh(Size + 1, Size + 1, _serializableVertices, _serializableTriangles).Apply(Filter.Mesh);
        }
        else
        {
            _core.Width = Size;
            _core.Create();
        }

        Adopt(_core.CurMesh);

        // The sensors are made anew as well, so that the steps move the vertices of the new plane.
        _core.GenerateMatrix();
    }

    /// <summary>Builds the plane ahead of time and stores it with the component. It is an authoring action.</summary>
    public void PreCompute()
    {
        if (Application.IsPlaying)
        {
            PlatformLog.Warning("You can use it on playmode");
        }
        else if (Application.IsEditor)
        {
            _serializableWidth = Size;
            _core.Width = Size;
            _core.PreCreate(out _serializableVertices, out _serializableTriangles);
            _core.CurMesh?.Name = FormattableString.Invariant($"{Size}x{Size}");
            Filter.SharedMesh = _core.CurMesh;
            _core.Dispose();
        }
    }

    /// <summary>Drops the stored plane. It is an authoring action.</summary>
    public void ReleaseSerializable()
    {
        if (Application.IsEditor)
        {
            _serializableVertices = null;
            _serializableTriangles = null;
        }
    }

    protected override void OnCreate()
    {
        if (_core.CurMesh is null)
        {
            Create();
        }
    }

    protected override void OnDestroy()
    {
        _core.Dispose();
        _ownMesh?.Destroy();
    }

    private protected override void OnRefresh()
    {
        if (!_active)
        {
            return;
        }

        // Reading the holder's own mesh would make an empty one where content has taken the mesh away.
        _core.CurMesh = Filter.SharedMesh.Exists() ? Filter.Mesh : null;
        _core.MaxImpactPerFrame = MaxImpactPerFrame;
        _core.Emissitity = _emissivity;
        _core.Damping = _damping;
        _core.Tick();
    }

    private void Adopt(Mesh? mesh)
    {
        if (_ownMesh != mesh)
        {
            _ownMesh?.Destroy();
        }

        _ownMesh = mesh;
        Filter.SharedMesh = mesh;
        if (mesh is not null)
        {
            Filter.Mesh = mesh;
        }
    }
}
