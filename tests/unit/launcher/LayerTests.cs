using System.Text.RegularExpressions;

namespace Orvane.Launcher.Tests;

/// <summary>The layer table of the architecture is the rule that every project reference keeps.</summary>
public sealed partial class LayerTests
{
    private static readonly List<string> Layers = ReadLayerTable();

    [Fact]
    public void Every_project_reference_points_down_the_layer_table()
    {
        string[] forbidden = [..
            from project in SourceProjects()
            from reference in ReferencesOf(project)
            where Layers.IndexOf(reference) >= Layers.IndexOf(project)
            select $"src/{project} refers to src/{reference}, which the layer table puts above it or beside it"];

        Assert.True(forbidden.Length == 0, string.Join('\n', forbidden));
    }

    [Fact]
    public void The_table_and_the_readme_list_every_project_once_and_in_one_order()
    {
        Assert.Equal(SourceProjects().Order(StringComparer.Ordinal), Layers.Order(StringComparer.Ordinal));
        Assert.Equal(Layers, ReadmeOrder());
    }

    private static List<string> ReadLayerTable()
    {
        var rows = File.ReadLines(Repository.PathOf("docs/architecture.md"))
            .SkipWhile(line => !line.StartsWith("| Layer | Projects |", StringComparison.Ordinal))
            .Skip(2)
            .TakeWhile(line => line.StartsWith('|'));
        return [.. rows.SelectMany(row => row.Split('|')[2].Split(',', StringSplitOptions.TrimEntries))];
    }

    private static IEnumerable<string> SourceProjects() =>
        Directory.EnumerateFiles(Repository.PathOf("src"), "*.csproj", SearchOption.AllDirectories)
            .Select(path => Path.GetFileName(Path.GetDirectoryName(path)!));

    // References outside src/, such as the home sub-app that the executable packs, only order the build. A path is
    // resolved as the build resolves it, so that no way of writing it slips past.
    private static IEnumerable<string> ReferencesOf(string project)
    {
        var folder = Repository.PathOf($"src/{project}");
        var file = Directory.GetFiles(folder, "*.csproj").Single();
        var sources = Repository.PathOf("src");
        return ProjectReference().Matches(File.ReadAllText(file))
            .Select(match => Path.GetFullPath(match.Groups["path"].Value.Replace('\\', '/'), folder))
            .Select(path => Path.GetRelativePath(sources, path))
            .Where(relative => !relative.StartsWith("..", StringComparison.Ordinal))
            .Select(relative => relative.Split('/')[0]);
    }

    private static IReadOnlyList<string> ReadmeOrder()
    {
        var lines = File.ReadLines(Repository.PathOf("README.md"))
            .SkipWhile(line => line != "src/")
            .Skip(1)
            .TakeWhile(line => line.StartsWith("  ", StringComparison.Ordinal));
        return [.. lines.SelectMany(line => ReadmeFolder().Matches(line)).Select(match => match.Groups["name"].Value)];
    }

    [GeneratedRegex(@"<ProjectReference\s+Include=""(?<path>[^""]+)""")]
    private static partial Regex ProjectReference();

    [GeneratedRegex(@"(?<=^|\s)(?<name>[a-z]+)/(?=\s)")]
    private static partial Regex ReadmeFolder();
}
