namespace Platform.Rendering;

/// <summary>A range of a mesh's indices. <paramref name="BaseVertex"/> is added to each of them.</summary>
public readonly record struct SubMesh(int IndexStart, int IndexCount, int BaseVertex = 0);
