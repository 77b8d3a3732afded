/*
 * Builds a Material from a parsed asset file. Read resolves the shader first, because the
 * constructor rejects null, then copies queue, keywords, values and textures onto it, with
 * ReadValue and ReadTexture converting single entries. Property names become ids through
 * PropertyId's implicit conversion from string.
 */
namespace Platform.Rendering;

/// <summary>Reads a stored material.</summary>
internal static class MaterialFile
{
    public static Material Read(AssetFile file)
    {
        var node = StoredNode.Parse(file);
        node.AllowOnly("shader", "queue", "keywords", "values", "textures");
        var material = new Material(FindShader(node["shader"])) { Name = file.Name };
        // Left unset, the queue keeps following the shader's.
        if (node.Optional("queue") is { } queue)
        {
            material.Queue = queue.Integer;
        }

        foreach (var keyword in node.Optional("keywords")?.Items ?? [])
        {
            material.SetKeyword(keyword.Text, true);
        }

        foreach (var (name, value) in node.Optional("values")?.Entries ?? [])
        {
            material.Set(name, ReadValue(value));
        }

        foreach (var (name, texture) in node.Optional("textures")?.Entries ?? [])
        {
            ReadTexture(texture, material, name);
        }

        return material;
    }

    /// <summary>
    /// An asset found under the name wins over Shader.Find; the error is thrown only when both give
    /// null.
    /// </summary>
    private static Shader FindShader(StoredNode name) =>
        (Shader?)name.File.Assets.Find(name.Text, typeof(Shader))
        ?? Shader.Find(name.Text)
        ?? throw name.Error($"there is no shader \"{name.Text}\"");

    /// <summary>
    /// The two added zeros give Vector4 the four numbers it needs, and it ignores any beyond: [1,
    /// 2] becomes (1, 2, 0, 0), while [1, 2, 3, 4] stays whole.
    /// </summary>
    private static Vector4 ReadValue(StoredNode value) => value switch
    {
        { IsNumber: true } => new Vector4(value.Number, 0, 0, 0),
        { IsText: true } => value.As<Color>().ToVector4(),
        { Items.Count: >= 2 and <= 4 } => new Vector4([.. value.Items.Select(item => item.Number), 0, 0]),
        _ => throw value.Expected("a number, a colour or a list of two to four numbers"),
    };

    private static void ReadTexture(StoredNode node, Material material, PropertyId property)
    {
        // A bare texture leaves the slot's scale at one and offset at zero.
        if (!node.IsObject)
        {
            material.Set(property, node.As<Texture>());
            return;
        }

        node.AllowOnly("texture", "scale", "offset");
        material.Set(property, node.Optional("texture")?.As<Texture>());
        material.SetTextureScale(property, node.Optional("scale")?.As<Vector2>() ?? Vector2.One);
        material.SetTextureOffset(property, node.Optional("offset")?.As<Vector2>() ?? Vector2.Zero);
    }
}
