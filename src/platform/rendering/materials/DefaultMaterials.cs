namespace Platform.Rendering;

/// <summary>The materials that the platform draws with when nobody gives it one.</summary>
internal static class DefaultMaterials
{
    public static Material Sprite => Ensure(ref field, Shader.SpriteName);

    public static Material Lit => Ensure(ref field, Shader.LitName);

    public static Material Copy => Ensure(ref field, Shader.CopyName);

    public static Material Mask => Ensure(ref field, "Mask");

    private static Material Ensure(ref Material? material, string shaderName) => material.Exists()
        ? material
        : material = new Material(Shader.Require(shaderName));
}
