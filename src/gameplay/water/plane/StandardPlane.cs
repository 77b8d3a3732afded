using Platform.Rendering;

namespace Plemora.GamePlay;

/// <summary>Builds a square <see cref="PlaneMesh"/> that fits 16-bit indices, and a new mesh of it.</summary>
public struct StandardPlane
{
    private PlaneMesh _planeMesh;
    private bool _isCreate;

    /// <summary>The vertices on a side. Fewer than two are ignored.</summary>
    public int Width
    {
        readonly get;
        set => field = value > 1 ? value : field;
    }

    public readonly PlaneMesh Identity => _planeMesh;

    /// <summary>The mesh that was made last. It belongs to the caller.</summary>
    public Mesh? CurMesh { get; private set; }

    public void Create()
    {
        CreateData();
        ApplyAfterCreate();
    }

    /// <summary>Fills <see cref="Identity"/>. A width above 255 logs an error and gives no data.</summary>
    public void CreateData()
    {
        // Cleared before the size is checked, so that a refused plane leaves nothing for the upload to take.
        _isCreate = false;
        if ((long)Width * Width > ushort.MaxValue)
        {
            PlatformLog.Error("The length must be less than 65535");
            return;
        }

        _planeMesh = new PlaneMesh(Width - 1);
        _planeMesh.CreateVertex();
        _planeMesh.CreateIndex();
        _isCreate = true;
    }

    /// <summary>Makes a new <see cref="CurMesh"/> of the data, if there is any.</summary>
    public void ApplyAfterCreate()
    {
        if (_isCreate)
        {
            CurMesh = new Mesh();
            _planeMesh.Apply(CurMesh);
        }
    }

    /// <summary>Makes the mesh of data that was built before.</summary>
    public void CreateByData(int width, int height, StandardVertexAttributes[] vertices, ushort[] triangles)
    {
        _planeMesh = new PlaneMesh(width, height, vertices, triangles);
        _isCreate = true;
        ApplyAfterCreate();
    }

    public void Dispose() => _isCreate = false;
}
