/*
 * Converts glTF materials on demand and remembers the results, so that primitives with the same
 * material share one object, and materials with the same texture share one image. Get looks a
 * material up or has Read build it from the lit shader, with ReadAlphaMode and ReadTexture doing
 * their parts. Assets lists what has been made so far, so it has to be read after the last Get.
 */
using Gltf = SharpGLTF.Schema2;

namespace Platform.Rendering;

/// <summary>Turns a model's materials into ours: base colour, its texture, alpha mode, sidedness and light.</summary>
internal sealed class GltfMaterials
{
    /// <summary>
    /// The exponent of a plain power curve: a linear 0.5 becomes about 0.73, while 0 and 1 stay.
    /// Alpha is not converted.
    /// </summary>
    private const float Gamma = 2.2f;

    private readonly Dictionary<Gltf.Material, Material> _materials = [];
    private readonly Dictionary<Gltf.Texture, Texture> _textures = [];

    public IEnumerable<Asset> Assets => [.. _materials.Values, .. _textures.Values];

    /// <summary>glTF's colours are linear; ours are as the screen shows them.</summary>
    public static Color ToColor(Vector4 linear) =>
        new(MathF.Pow(linear.X, 1 / Gamma), MathF.Pow(linear.Y, 1 / Gamma), MathF.Pow(linear.Z, 1 / Gamma), linear.W);

    /// <summary>
    /// A primitive may have no material, and then gets null here.
    /// </summary>
    public Material? Get(Gltf.Material? source) =>
        source is null ? null : _materials.GetValueOrDefault(source) ?? (_materials[source] = Read(source));

    private static void ReadAlphaMode(Gltf.Material source, Material material)
    {
        // An opaque material matches neither case and keeps the shader's own settings. The mode,
        // the keyword and, for blending, the factors, depth writing and queue are set together
        // because no single one of them sets the others here.
        if (source.Alpha == Gltf.AlphaMode.MASK)
        {
            material.Set("_Mode", 1);
            material.Set("_Cutoff", source.AlphaCutoff);
            material.SetKeyword("_ALPHATEST_ON", true);
        }
        else if (source.Alpha == Gltf.AlphaMode.BLEND)
        {
            material.Set("_Mode", 2);
            material.Set("_SrcBlend", (int)BlendFactor.SourceAlpha);
            material.Set("_DstBlend", (int)BlendFactor.OneMinusSourceAlpha);
            material.Set("_ZWrite", 0);
            material.SetKeyword("_ALPHABLEND_ON", true);
            material.Queue = RenderQueue.Transparent;
        }
    }

    private static ImageTexture ReadTexture(Gltf.Texture source)
    {
        var image = ImageTexture.Decode(source.PrimaryImage.Content.Content.Span);
        ImageCodec.SpreadEdgeColors(image);
        image.Name = source.Name ?? source.PrimaryImage.Name ?? $"Texture{source.LogicalIndex}";
        // Without a sampler both comparisons are false, which leaves a mipmapped, repeating
        // texture. WrapS decides the wrap for both directions.
        var isNearest = source.Sampler?.MagFilter == Gltf.TextureInterpolationFilter.NEAREST;
        image.Filter = isNearest ? TextureFilter.Nearest : TextureFilter.Mipmapped;
        var isClamped = source.Sampler?.WrapS == Gltf.TextureWrapMode.CLAMP_TO_EDGE;
        image.Wrap = isClamped ? TextureWrap.Clamp : TextureWrap.Repeat;
        return image;
    }

    private Material Read(Gltf.Material source)
    {
        var material = new Material(Shader.Require(Shader.LitName))
        {
            Name = source.Name ?? $"Material{source.LogicalIndex}",
        };
        material.Set("_Cull", source.DoubleSided ? 0 : 1);
        material.SetKeyword("_IGNORES_LIGHT", source.Unlit);
        ReadAlphaMode(source, material);
        // Without this channel the material keeps the shader's colour and texture.
        if (source.FindChannel("BaseColor") is { } surface)
        {
            material.Color = ToColor(surface.Color);
            material.MainTexture = surface.Texture is { } texture
                ? _textures.GetValueOrDefault(texture) ?? (_textures[texture] = ReadTexture(texture))
                : null;
        }

        return material;
    }
}
