namespace Platform.Rendering;

/// <summary>Holds the mesh that the <see cref="MeshRenderer"/> of the same object draws.</summary>
public sealed class MeshHolder : Component
{
    private Mesh? _ownMesh;

    [Stored]
    public Mesh? SharedMesh { get; set; }

    /// <summary>
    /// This holder's own mesh. Reading it replaces a shared one by a copy, and none by an empty mesh.
    /// </summary>
    public Mesh Mesh
    {
        get => _ownMesh.Exists() && _ownMesh == SharedMesh ? _ownMesh : Mesh = SharedMesh?.Copy() ?? new Mesh();
        set => SharedMesh = _ownMesh = value;
    }
}
