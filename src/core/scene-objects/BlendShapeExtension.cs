using Platform.Rendering;

namespace App.Main;

/// <summary>Blend-shape weights by name.</summary>
public static class BlendShapeExtension
{
    public static void SetBlendShapeWeightToName(this SkinnedRenderer skin, string blendShapeName, float value) =>
        skin.SetBlendWeight(IndexOf(skin, blendShapeName), value);

    public static float GetBlendShapeWeightToName(this SkinnedRenderer skin, string blendShapeName) =>
        skin.GetBlendWeight(IndexOf(skin, blendShapeName));

    private static int IndexOf(SkinnedRenderer skin, string name) =>
        skin.SharedMesh?.FindBlendShape(name) is >= 0 and var index
            ? index
            : throw new ArgumentException($"\"{skin.Name}\" has no blend shape \"{name}\".", nameof(name));
}
