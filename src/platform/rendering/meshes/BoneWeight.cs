namespace Platform.Rendering;

/// <summary>How strongly a vertex follows one bone, given by its index among the bind poses.</summary>
public readonly record struct BoneWeight(int Bone, float Weight);
