namespace Orvane.Cooking;

/// <summary>
/// Content as the app reads it, made on demand from content as people write it: drawings become pictures, scores
/// become sounds, and all else passes through. What lies under a name that begins with one "_" is an ingredient only.
/// </summary>
public sealed class CookedFiles : IFileSource
{
    private static readonly (string Source, string Result, Func<AssetFile, byte[]> Cook)[] Recipes =
    [
        (".svg", ".png", Pictures.ToPng),
        (".sound.json", ".wav", Score.ToWav),
        (".film.json", ".mp4", Film.ToMp4),
        (".puppet.json", ".glb", Puppet.ToGlb),
    ];

    private readonly SortedDictionary<string, Lazy<byte[]>> _files = new(StringComparer.Ordinal);

    public CookedFiles(IFileSource sources)
    {
        var library = new AssetLibrary(sources);
        var files = sources.Paths
            .Where(path => !path.Split('/').Any(name => name is ['_', not '_', ..]))
            .Select(path => new AssetFile(path, sources, library));
        foreach (var group in files.GroupBy(file => AtlasSheet.KeyOfAtlasHolding(file.Path)))
        {
            if (group.Key is { } atlasKey)
            {
                AddAtlas(atlasKey, [.. group]);
            }
            else
            {
                group.ToList().ForEach(AddFile);
            }
        }
    }

    public IReadOnlyCollection<string> Paths => _files.Keys;

    public static CookedFiles FromFolder(string folder) => new(new FolderFiles(folder));

    /// <exception cref="ContentException">The file's source is wrong.</exception>
    public byte[]? Read(string path) => _files.GetValueOrDefault(path)?.Value;

    private void AddFile(AssetFile file)
    {
        foreach (var (source, result, cook) in Recipes)
        {
            if (file.Path.EndsWith(source, StringComparison.Ordinal))
            {
                Add(file.Path[..^source.Length] + result, () => cook(file));
                return;
            }
        }

        Add(file.Path, file.ReadBytes);
    }

    private void AddAtlas(string key, AssetFile[] sprites)
    {
        var sheet = new Lazy<AtlasSheet>(() => new AtlasSheet(sprites));
        Add($"{key}.png", () => sheet.Value.ToPng());
        Add($"{key}.atlas.json", () => sheet.Value.ToJson());
    }

    private void Add(string path, Func<byte[]> make)
    {
        if (!_files.TryAdd(path, new Lazy<byte[]>(make)))
        {
            throw new ContentException(path, "", "two sources would both become this file");
        }
    }
}
