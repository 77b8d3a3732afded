namespace Orvane.Cooking;

/// <summary>Finds the files that a source is made from.</summary>
internal static class Ingredient
{
    /// <summary>The file that a text names by its path from the folder of the text's own file.</summary>
    public static AssetFile NamedBy(StoredNode name)
    {
        var full = Path.GetFullPath(Path.Combine("/", name.File.Path, "..", name.Text));
        var path = Path.GetRelativePath("/", full).Replace('\\', '/');
        return name.File.Files.Paths.Contains(path)
            ? name.File with { Path = path }
            : throw name.Error($"there is no file \"{path}\"");
    }
}
