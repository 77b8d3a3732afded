using Orvane.Cooking;

namespace Orvane.Testing;

/// <summary>Finds the files of the repository that the tests were built from.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot();

    public static string PathOf(string relativePath) => Path.Combine(Root, relativePath);

    /// <summary>The host's built-in resources, as the application package would hold them.</summary>
    public static IFileSource BuiltInFiles() => CookedFiles.FromFolder(PathOf("content/resources"));

    /// <summary>The executable of a project, built in the same configuration as the running tests.</summary>
    public static string ProgramOf(string project) =>
        PathOf($"artifacts/bin/{project}/{new DirectoryInfo(AppContext.BaseDirectory).Name}/{project}");

    private static string FindRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Orvane.slnx")))
        {
            folder = folder.Parent ?? throw new DirectoryNotFoundException("The tests run outside the repository.");
        }

        return folder.FullName;
    }
}
