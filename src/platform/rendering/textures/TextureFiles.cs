/*
 * Turns asset files into textures and sprites. Images are decoded from their bytes and may have a
 * settings file beside them, while atlases and render targets are described wholly by stored
 * nodes. Sampling and sprite settings are read by shared helpers, which fill in defaults for
 * absent keys.
 */
namespace Platform.Rendering;

/// <summary>Reads the files of images, atlases and render targets.</summary>
internal static class TextureFiles
{
    private const string SettingsSuffix = ".image.json";

    /// <summary>Reads a PNG or JPEG file, with the settings that may lie beside it.</summary>
    public static ImageTexture ReadImage(AssetFile file)
    {
        var image = ImageTexture.Decode(file.ReadBytes());
        // The name must be set before ReadSprite runs, because a sprite copies its texture's name
        // when it is made.
        image.Name = file.Name;
        ImageCodec.SpreadEdgeColors(image);
        var settingsFile = file with { Path = AssetFormats.KeyOf(file.Path) + SettingsSuffix };
        // Without settings the image keeps its default sampling, and makes a sprite over its whole
        // area when first asked for one.
        if (file.Files.Read(settingsFile.Path) is not null)
        {
            var settings = StoredNode.Parse(settingsFile);
            settings.AllowOnly("filter", "wrap", "pivot", "pixelsPerUnit", "border");
            ReadSampling(settings, image);
            image.Sprite = ReadSprite(settings, image, new Rect(Vector2.Zero, image.Size));
        }

        return image;
    }

    public static SpriteAtlas ReadAtlas(AssetFile file)
    {
        var atlas = StoredNode.Parse(file);
        atlas.AllowOnly("texture", "sprites");
        // A texture named in the node wins; otherwise a PNG with the atlas's own key is tried, and
        // failing both is an error.
        var texture = atlas.Optional("texture")?.As<Texture>()
            ?? file.Assets.Find($"{AssetFormats.KeyOf(file.Path)}.png", typeof(Texture)) as Texture
            ?? throw atlas.Error("it names no texture, and no image of its own name lies beside it");
        var sprites = new List<Sprite>();
        foreach (var (name, node) in atlas["sprites"].Entries)
        {
            node.AllowOnly("rect", "pivot", "pixelsPerUnit", "border");
            sprites.Add(ReadSprite(node, texture, node["rect"].As<Rect>()));
            // Replaces the name copied from the texture, since the atlas finds its sprites by
            // name.
            sprites[^1].Name = name;
        }

        return new SpriteAtlas(sprites);
    }

    public static RenderTarget ReadTarget(AssetFile file)
    {
        var node = StoredNode.Parse(file);
        node.AllowOnly("width", "height", "depth", "filter", "wrap");
        // Depth is on unless the file turns it off, unlike in the RenderTarget constructor.
        var hasDepth = node.Optional("depth")?.Flag ?? true;
        var target = new RenderTarget(node["width"].Integer, node["height"].Integer, hasDepth);
        ReadSampling(node, target);
        return target;
    }

    private static void ReadSampling(StoredNode node, Texture texture)
    {
        texture.Filter = node.Optional("filter")?.As<TextureFilter>() ?? TextureFilter.Smooth;
        texture.Wrap = node.Optional("wrap")?.As<TextureWrap>() ?? TextureWrap.Clamp;
    }

    private static Sprite ReadSprite(StoredNode node, Texture texture, Rect rect) => new(
        texture,
        rect,
        node.Optional("pivot")?.As<Vector2>() ?? new Vector2(0.5f),
        node.Optional("pixelsPerUnit")?.Number ?? Sprite.DefaultPixelsPerUnit,
        node.Optional("border")?.As<Vector4>() ?? Vector4.Zero);
}
