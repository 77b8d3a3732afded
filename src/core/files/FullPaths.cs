namespace Plemora.Mirel;

/// <summary>Compares paths by the place that they name, however they are spelled.</summary>
internal static class FullPaths
{
    private static readonly StringComparison Comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        ? StringComparison.OrdinalIgnoreCase
        : StringComparison.Ordinal;

    public static bool AreSame(string first, string second) => AsFolder(first).Equals(AsFolder(second), Comparison);

    /// <summary>True for the folder itself and for everything below it.</summary>
    public static bool IsInside(string path, string folder) => AsFolder(path).StartsWith(AsFolder(folder), Comparison);

    private static string AsFolder(string path)
    {
        var full = Path.GetFullPath(path);
        return Path.EndsInDirectorySeparator(full) ? full : full + Path.DirectorySeparatorChar;
    }
}
