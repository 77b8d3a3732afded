using System.Buffers;
using Platform.Rendering;

namespace Plemora.GamePlay;

/// <summary>
/// The grid of a water surface: its buffers, the impacts that wait for it, and the mesh that shows it.
/// </summary>
public sealed class GvoWaterIdentity : IDisposable
{
    /// <summary>How many impacts a step takes; the rest are dropped. Below 2 there is no limit.</summary>
    public int MaxImpactPerFrame = 2;

    public Mesh? CurMesh;

    /// <summary>Runs before each upload, and tells whether the vertices are the ones that the steps move.</summary>
    public Action<Mesh, bool>? OnUpdateVertices;

    /// <summary>Runs when a limited number of impacts is taken, with that number and the number of vertices.</summary>
    public Action<int, int>? OnUpdate;

    private readonly Queue<ImpactInfo> _impactBuffer = [];
    private readonly ArrayBufferWriter<ImpactInfo> _takenImpacts = new();
    private WaterSolver _solver = new() { sensors = [], vertics = [] };
    private StandardVertexAttributes[] _vertices = [];

    /// <summary>The quads on a side. Fewer than one are ignored.</summary>
    public int Width
    {
        get;
        set => field = value > 0 ? value : field;
    } = 1;

    /// <inheritdoc cref="WaterSolver.emissitity"/>
    public float Emissitity
    {
        get => _solver.emissitity;
        set => _solver.emissitity = value;
    }

    /// <inheritdoc cref="WaterSolver.concentrated"/>
    public int Damping
    {
        get => _solver.concentrated;
        set => _solver.concentrated = value;
    }

    /// <summary>Always true, since a step ends inside the call that begins it.</summary>
    public bool Completed => true;

    /// <summary>Builds a flat plane and a new mesh of it. A plane that is too large leaves neither.</summary>
    public void Create() => PreCreate(out _vertices, out _);

    /// <summary>Builds the plane and its mesh, and hands out the plane's arrays instead of keeping them.</summary>
    public void PreCreate(out StandardVertexAttributes[] vertices, out ushort[] indices)
    {
        var plane = new StandardPlane { Width = int.CreateSaturating(Width + 1L) };
        plane.Create();
        CurMesh = plane.CurMesh;
        if (CurMesh is null)
        {
            vertices = [];
            indices = [];
            return;
        }

        vertices = plane.Identity.Vertices;
        indices = plane.Identity.Indices;
    }

    /// <summary>Starts from a copy of vertices that were built before.</summary>
    public void ApplyData(StandardVertexAttributes[] vertices, Mesh? mesh)
    {
        _vertices = [.. vertices];
        CurMesh = mesh;
    }

    /// <summary>Gives each vertex a sensor at rest. Steps do nothing before this.</summary>
    public void GenerateMatrix()
    {
        // Counted by the vertices, so that a surface whose plane was refused has no sensors and never steps.
        _solver.width = Width + 1;
        _solver.height = Width + 1;
        _solver.vertics = _vertices;
        _solver.sensors = new MotionSensor[_vertices.Length];
        for (var i = 0; i < _vertices.Length; i++)
        {
            _solver.sensors[i].index = i;
        }
    }

    public void AddImpact(ImpactInfo impact) => _impactBuffer.Enqueue(impact);

    /// <inheritdoc cref="UpdatePosJobs"/>
    public void Tick() => UpdatePosJobs();

    /// <summary>Shows the heights of the previous step, and then computes the next ones.</summary>
    public void UpdatePosJobs()
    {
        ApplyVertex(CurMesh);
        _solver.impacts = TakeImpacts();
        if (_solver.sensors.Length > 0)
        {
            _solver.Execute();
        }
    }

    public void ApplyVertex(Mesh? mesh)
    {
        if (mesh.Exists() && _vertices.Length > 0)
        {
            OnUpdateVertices?.Invoke(mesh, _vertices == _solver.vertics);
            mesh.SetVertices(_vertices, VertexLayout.Standard);
            mesh.RecalculateNormals();
        }
    }

    /// <summary>Lets go of the buffers and the mesh.</summary>
    public void Dispose()
    {
        ApplyData([], mesh: null);
        GenerateMatrix();
    }

    private ReadOnlyMemory<ImpactInfo> TakeImpacts()
    {
        var count = _impactBuffer.Count;
        if (MaxImpactPerFrame >= 2)
        {
            count = int.Min(count, MaxImpactPerFrame);
            OnUpdate?.Invoke(count, _vertices.Length);
        }

        _takenImpacts.ResetWrittenCount();
        for (var i = 0; i < count; i++)
        {
            _takenImpacts.Write([_impactBuffer.Dequeue()]);
        }

        _impactBuffer.Clear();
        return _takenImpacts.WrittenMemory;
    }
}
