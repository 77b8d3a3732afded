namespace Orvane.Packer;

/// <summary>Loads content as the app would, so that a mistake fails the build instead of a child's game.</summary>
internal static class ContentCheck
{
    /// <param name="folder">Where the files lie among the sources, which an error puts before the file's name.</param>
    /// <exception cref="ContentException">A file is wrong, or refers to something that is not there.</exception>
    public static List<(string Path, Asset Asset)> LoadAll(AssetLibrary library, string folder)
    {
        try
        {
            return LoadAll(library);
        }
        catch (ContentException error) when (library.Files.Paths.Contains(error.File))
        {
            throw new ContentException(folder + error.File, error.Place, error.Problem, error);
        }
    }

    private static List<(string Path, Asset Asset)> LoadAll(AssetLibrary library)
    {
        List<(string Path, Asset Asset)> assets = [.. library.Files.Paths
            .Where(path => AssetFormats.SuffixOf(path) is not null)
            .Select(path => (path, library.LoadFile(path)))];
        foreach (var scene in assets.Select(entry => entry.Asset).OfType<SceneAsset>())
        {
            scene.Build();
        }

        return assets;
    }
}
