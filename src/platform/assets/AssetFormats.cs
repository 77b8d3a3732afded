using Platform.Animation;
using Platform.Audio;
using Platform.Rendering;
using Platform.Timelines;

namespace Platform;

/// <summary>The kinds of asset file, told apart by their suffix.</summary>
public static class AssetFormats
{
    // The first suffix that fits wins, so the plain ".json" comes last.
    private static readonly (string Suffix, Func<AssetFile, Asset> Read)[] Formats =
    [
        (".scene.json", file => new SceneAsset(file)),
        (".template.json", file => new Template(ObjectTreeReader.ReadTemplate(StoredNode.Parse(file)))),
        (".asset.json", file => StoredReader.Read<DataAsset>(file)),
        (".clip.json", file => StoredReader.Read<MotionClip>(file)),
        (".animator.json", AnimatorGraph.Read),
        (".timeline.json", TimelineFile.Read),

        (".png", TextureFiles.ReadImage),
        (".jpg", TextureFiles.ReadImage),
        (".jpeg", TextureFiles.ReadImage),
        (".atlas.json", TextureFiles.ReadAtlas),
        (".target.json", TextureFiles.ReadTarget),
        (".shader", file => Shader.Parse(file.ReadText(), file.Path)),
        (".kernels", file => ComputeProgram.Parse(file.ReadText(), file.Path)),
        (".material.json", MaterialFile.Read),
        (".mesh.json", MeshFile.Read),
        (".gltf", GltfReader.Read),
        (".glb", GltfReader.Read),

        (".wav", SoundClip.Read),
        (".ogg", SoundClip.Read),
        (".mp3", SoundClip.Read),

        (".txt", ReadText),
        (".bytes", ReadText),
        (".json", ReadText),
    ];

    /// <summary>The suffix that gives the file its format, or null when it is no asset.</summary>
    public static string? SuffixOf(string path) => FormatOf(path).Suffix;

    /// <summary>The path without the suffix of its format.</summary>
    public static string KeyOf(string path) => path[..^(SuffixOf(path)?.Length ?? 0)];

    /// <exception cref="ContentException">The file is damaged, or of no known format.</exception>
    public static Asset Read(AssetFile file)
    {
        var read = FormatOf(file.Path).Read ?? throw file.Error("no kind of asset has this suffix");
        try
        {
            var asset = read(file);
            if (asset.Name.Length == 0)
            {
                asset.Name = file.Name;
            }

            return asset;
        }
        catch (Exception exception) when (exception is not ContentException)
        {
            throw file.Error(exception.Message, cause: exception);
        }
    }

    private static (string? Suffix, Func<AssetFile, Asset>? Read) FormatOf(string path) =>
        Array.Find(Formats, format => path.EndsWith(format.Suffix, StringComparison.OrdinalIgnoreCase));

    private static TextAsset ReadText(AssetFile file) => new(file.ReadBytes());
}
