namespace Plemora.Mirel;

/// <summary>Turns paths into the keys of the package index: "/a/b.txt" for a file, "/a/" for a folder.</summary>
internal static class PackageKeys
{
    public static string OfFile(string path) => "/" + string.Join('/', Segments(path));

    public static string OfFolder(string path) => "/" + string.Concat(Segments(path).Select(name => name + "/"));

    private static List<string> Segments(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var segments = new List<string>();
        foreach (var segment in path.Split(['/', '\\'], StringSplitOptions.RemoveEmptyEntries))
        {
            switch (segment)
            {
                case ".":
                    break;
                case ".." when segments.Count == 0:
                    throw new ArgumentException($"'{path}' leads out of the assets folder.", nameof(path));
                case "..":
                    segments.RemoveAt(segments.Count - 1);
                    break;
                default:
                    segments.Add(segment);
                    break;
            }
        }

        return segments;
    }
}
