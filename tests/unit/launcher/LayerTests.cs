using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Orvane.Launcher.Tests;

/// <summary>The layer table of the architecture is the rule that every project and assembly reference keeps.</summary>
public sealed partial class LayerTests
{
    private const string Project = "Orvane.Native.csproj";

    private const StringSplitOptions SplitOptions =
        StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries;

    private static readonly string[] DirectoryBuildNames = ["Directory.Build.props", "Directory.Build.targets"];
    private static readonly List<string> Layers = ReadLayerTable();

    [Fact]
    public void Every_project_reference_points_down_the_layer_table()
    {
        string[] forbidden = [..
            from project in SourceProjects()
            from reference in ReferencesOf(project)
            where !IsBelow(reference, project)
            select $"src/{project} refers to src/{reference}, which the layer table does not put below it"];

        Assert.True(forbidden.Length == 0, string.Join('\n', forbidden));
    }

    // What the compiler recorded, however the build came by it: an assembly named by a path or a package is caught too.
    [Fact]
    public void Every_built_assembly_refers_only_to_those_below_it_in_the_layer_table()
    {
        var projectsByAssembly = SourceProjectFiles().ToDictionary(AssemblyNameOf, ProjectOf);
        var built = projectsByAssembly.Where(pair => File.Exists(AssemblyFile(pair.Key))).ToList();
        string[] forbidden = [..
            from pair in built
            from reference in AssemblyReferencesOf(AssemblyFile(pair.Key))
            where projectsByAssembly.TryGetValue(reference, out var referenced) && !IsBelow(referenced, pair.Value)
            select $"{pair.Key} refers to {reference}, which the layer table does not put below it"];

        // The tests of the launcher carry every layer up to the launcher's own.
        Assert.Contains(built, pair => pair.Value == "launcher");
        Assert.True(forbidden.Length == 0, string.Join('\n', forbidden));
    }

    [Theory]
    [InlineData(Project, """<ProjectReference Condition="true" Include="../assets/Orvane.Assets.csproj" />""")]
    [InlineData(Project, "<ProjectReference Include='../core/Orvane.Core.csproj;\n ../assets/Orvane.Assets.csproj'/>")]
    [InlineData(Project, "<Choose><When Condition='true'><ItemGroup>"
        + "<ProjectReference Include='..\\assets\\Orvane.Assets.csproj' /></ItemGroup></When></Choose>")]
    [InlineData(Project, """<Import Project="../build/References.props" />""")]
    [InlineData("Directory.Build.targets", """<ProjectReference Include="../assets/Orvane.Assets.csproj" />""")]
    public void A_reference_is_found_however_it_is_written(string file, string content)
    {
        using var temp = new TemporaryFolder();
        temp.Write("src/build/References.props", """
            <Project><ItemGroup>
              <ProjectReference Include="$(MSBuildThisFileDirectory)../assets/Orvane.Assets.csproj" />
            </ItemGroup></Project>
            """);
        temp.Write($"src/native/{Project}", """<Project Sdk="Microsoft.NET.Sdk"></Project>""");
        var isItem = content.StartsWith("<ProjectReference", StringComparison.Ordinal);
        var wrapped = isItem ? $"<ItemGroup>{content}</ItemGroup>" : content;
        temp.Write($"src/native/{file}", $"""<Project Sdk="Microsoft.NET.Sdk">{wrapped}</Project>""");

        var references = ReferencedFiles(temp.PathOf($"src/native/{Project}"));

        Assert.Contains(temp.PathOf("src/assets/Orvane.Assets.csproj"), references);
    }

    [Fact]
    public void A_reference_that_only_an_evaluation_of_the_build_could_resolve_is_refused()
    {
        using var temp = new TemporaryFolder();
        var project = temp.Write(
            $"src/native/{Project}",
            """<Project><ItemGroup><ProjectReference Include="$(Assets)Assets.csproj"/></ItemGroup></Project>""");

        Assert.Throws<InvalidDataException>(() => ReferencedFiles(project).ToList());
    }

    [Fact]
    public void The_table_and_the_readme_list_every_project_once_and_in_one_order()
    {
        Assert.Equal(SourceProjects().Order(StringComparer.Ordinal), Layers.Order(StringComparer.Ordinal));
        Assert.Equal(Layers, ReadmeOrder());
    }

    private static bool IsBelow(string reference, string project)
    {
        var layer = Layers.IndexOf(reference);
        return layer >= 0 && layer < Layers.IndexOf(project);
    }

    private static List<string> ReadLayerTable()
    {
        var rows = File.ReadLines(Repository.PathOf("docs/architecture.md"))
            .SkipWhile(line => !line.StartsWith("| Layer | Projects |", StringComparison.Ordinal))
            .Skip(2)
            .TakeWhile(line => line.StartsWith('|'));
        return [.. rows.SelectMany(row => row.Split('|')[2].Split(',', StringSplitOptions.TrimEntries))];
    }

    private static IEnumerable<string> SourceProjects() => SourceProjectFiles().Select(ProjectOf);

    private static IEnumerable<string> SourceProjectFiles() =>
        Directory.EnumerateFiles(Repository.PathOf("src"), "*.csproj", SearchOption.AllDirectories);

    private static string ProjectOf(string projectFile) => Path.GetFileName(Path.GetDirectoryName(projectFile)!);

    private static string AssemblyNameOf(string projectFile) =>
        ElementsOf(projectFile, "AssemblyName").SingleOrDefault()?.Value
            ?? Path.GetFileNameWithoutExtension(projectFile);

    private static string AssemblyFile(string assemblyName) =>
        Path.Combine(AppContext.BaseDirectory, $"{assemblyName}.dll");

    private static string[] AssemblyReferencesOf(string assemblyFile)
    {
        using var file = new PEReader(File.OpenRead(assemblyFile));
        var metadata = file.GetMetadataReader();
        return [.. metadata.AssemblyReferences.Select(reference =>
            metadata.GetString(metadata.GetAssemblyReference(reference).Name))];
    }

    // References outside src/, such as the home sub-app that the executable packs, only order the build.
    private static IEnumerable<string> ReferencesOf(string project)
    {
        var sources = Repository.PathOf("src");
        return ReferencedFiles(Directory.GetFiles(Path.Combine(sources, project), "*.csproj").Single())
            .Select(path => Path.GetRelativePath(sources, path))
            .Where(relative => !relative.StartsWith("..", StringComparison.Ordinal))
            .Select(relative => relative.Split('/')[0]);
    }

    /// <summary>
    /// The full paths of the projects that a project refers to, read as the build reads its files, so that no way of
    /// writing a reference slips past: in any element, under any condition, or in a file that the project imports.
    /// </summary>
    internal static IEnumerable<string> ReferencedFiles(string projectFile)
    {
        var project = new ProjectFolder(Path.GetDirectoryName(projectFile)!);
        return
            from file in project.BuildFilesOf(projectFile)
            from reference in ElementsOf(file, "ProjectReference")
            from path in (reference.Attribute("Include")?.Value ?? "").Split(';', SplitOptions)
            select project.Resolve(path.Trim(), file, project.Folder);
    }

    private static IEnumerable<XElement> ElementsOf(string file, string name) =>
        XDocument.Load(file).Descendants().Where(element => element.Name.LocalName == name);

    private static IReadOnlyList<string> ReadmeOrder()
    {
        var lines = File.ReadLines(Repository.PathOf("README.md"))
            .SkipWhile(line => line != "src/")
            .Skip(1)
            .TakeWhile(line => line.StartsWith("  ", StringComparison.Ordinal));
        return [.. lines.SelectMany(line => ReadmeFolder().Matches(line)).Select(match => match.Groups["name"].Value)];
    }

    [GeneratedRegex(@"(?<=^|\s)(?<name>[a-z]+)/(?=\s)")]
    private static partial Regex ReadmeFolder();

    /// <summary>Paths as the build resolves them for the project in a folder.</summary>
    private sealed record ProjectFolder(string Folder)
    {
        /// <summary>The project file, the Directory.Build files that the build adds, and what they import.</summary>
        public IEnumerable<string> BuildFilesOf(string projectFile)
        {
            var pending = new Queue<string>([projectFile, .. DirectoryBuildFiles()]);
            var seen = new HashSet<string>();
            while (pending.TryDequeue(out var file))
            {
                if (!seen.Add(file) || !File.Exists(file))
                {
                    continue;
                }

                yield return file;

                // One that names an SDK brings the SDK's own files, which refer to no project of ours.
                foreach (var import in ElementsOf(file, "Import").Where(import => import.Attribute("Sdk") is null))
                {
                    pending.Enqueue(Resolve(import.Attribute("Project")!.Value, file, Path.GetDirectoryName(file)!));
                }
            }
        }

        /// <summary>
        /// A path relative to a folder: an import's to the file that holds it, an item's to the project. One that
        /// only an evaluation of the build could tell is refused rather than passed.
        /// </summary>
        public string Resolve(string path, string file, string relativeTo)
        {
            var expanded = path
                .Replace("$(MSBuildThisFileDirectory)", Path.GetDirectoryName(file) + "/", StringComparison.Ordinal)
                .Replace("$(MSBuildProjectDirectory)", Folder, StringComparison.Ordinal)
                .Replace('\\', '/');
            if (expanded.IndexOfAny(['$', '@', '%', '*', '?']) >= 0)
            {
                throw new InvalidDataException($"{file}: \"{path}\" cannot be checked without evaluating the build");
            }

            return Path.GetFullPath(expanded, relativeTo);
        }

        // The nearest of each above the project, wherever that lies.
        private IEnumerable<string> DirectoryBuildFiles()
        {
            foreach (var name in DirectoryBuildNames)
            {
                var above = new DirectoryInfo(Folder);
                while (above is not null && !File.Exists(Path.Combine(above.FullName, name)))
                {
                    above = above.Parent;
                }

                if (above is not null)
                {
                    yield return Path.Combine(above.FullName, name);
                }
            }
        }
    }
}
