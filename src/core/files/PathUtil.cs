namespace Plemora.Mirel;

/// <summary>Joins path pieces with "/", whatever the system's own separator is.</summary>
public static class PathUtil
{
    private static readonly char[] InvalidCharacters = Path.GetInvalidPathChars();

    /// <summary>Joins two pieces. A rooted second piece replaces the first.</summary>
    public static string Combine(string path1, string path2)
    {
        ArgumentNullException.ThrowIfNull(path1);
        ArgumentNullException.ThrowIfNull(path2);
        if (path1.Length == 0 || path2.Length == 0)
        {
            return path1 + path2;
        }

        RequireLegal(path1, "Illegal characters in path1.");
        RequireLegal(path2, "Illegal characters in path2.");
        if (Path.IsPathRooted(path2))
        {
            return path2;
        }

        var isSeparated = Path.EndsInDirectorySeparator(path1) || path1[^1] == Path.VolumeSeparatorChar;
        return isSeparated ? path1 + path2 : $"{path1}/{path2}";
    }

    /// <summary>Joins the pieces and turns every backslash into "/". With no pieces, the path stays as it is.</summary>
    public static string Build(string path, params string[] paths)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(paths);
        return paths.Length == 0 ? path : paths.Aggregate(path, Combine).Replace('\\', '/');
    }

    private static void RequireLegal(string path, string message)
    {
        if (path.IndexOfAny(InvalidCharacters) >= 0)
        {
            throw new ArgumentException(message);
        }
    }
}
