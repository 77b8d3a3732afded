/*
 * Takes the template folder the way an author would: copies it to a temporary folder, points its
 * import at this repository's SDK, and builds it with SubAppBuild.Run. The tests check where the
 * packed sub-app lands, with default folders and with one given on the command line, and what a
 * wrong import reports. The last test builds nothing and compares the template's sources with the
 * guide.
 */
namespace Orvane.Packer.Tests;

/// <summary>The sub-app that authors start from, as the guide tells them to use it.</summary>
public sealed class SubAppTemplateTests
{
    private static readonly string Template = Repository.PathOf("sdk/template");

    [Fact]
    public void The_template_builds_and_packs_into_its_own_folder_outside_the_repository()
    {
        using var temp = new TemporaryFolder();
        var project = CopyTemplateTo(temp.PathOf("balloons"));

        var (exitCode, output) = SubAppBuild.Run(project);

        // The build's output serves as the failure message, since the exit code alone says nothing
        // about the cause.
        Assert.True(exitCode == 0, output);
        var packed = temp.PathOf("balloons/bin");
        Assert.True(File.Exists($"{packed}/packages/balloons/package.json"));
        Assert.Single(Directory.GetFiles($"{packed}/packages/balloons", "code-*.zip"));
        Assert.True(Directory.Exists($"{packed}/sub-apps/balloons"));
    }

    [Fact]
    public void A_packages_folder_named_on_the_command_line_without_its_final_slash_takes_the_sub_app()
    {
        using var temp = new TemporaryFolder();
        var project = CopyTemplateTo(temp.PathOf("balloons"));
        // The path has no final slash on purpose. Simply joined with the sub-app's id it would
        // give "served/packagesballoons", and the file check below would fail.
        var served = temp.PathOf("served/packages");

        var (exitCode, output) = SubAppBuild.Run(project, $"-p:SubAppPackages={served}");

        Assert.True(exitCode == 0, output);
        Assert.True(File.Exists($"{served}/balloons/package.json"), output);
    }

    [Fact]
    public void A_wrong_import_names_the_missing_file()
    {
        using var temp = new TemporaryFolder();
        var project = CopyTemplateTo(temp.PathOf("balloons"));
        var text = File.ReadAllText(project);
        // CopyTemplateTo has written the absolute path of the SDK into the project. Swapping the
        // repository's root for the temporary one makes it point to sdk/SubApp.props below a
        // folder that holds only "balloons".
        File.WriteAllText(project, text.Replace(Repository.Root, temp.Root, StringComparison.Ordinal));

        var (exitCode, output) = SubAppBuild.Run(project);

        Assert.NotEqual(0, exitCode);
        Assert.Contains($"{temp.Root}/sdk/SubApp.props\" was not found", output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_guide_shows_every_source_of_the_template_as_it_stands()
    {
        var guide = File.ReadAllText(Repository.PathOf("docs/sub-apps.md"));
        // Sources are compared whole, with only white space at their end ignored, so a change to a
        // .cs or .json file of the template has to be repeated in docs/sub-apps.md. The project
        // file is left out by its extension.
        var sources = Directory.EnumerateFiles(Template, "*", SearchOption.AllDirectories)
            .Where(path => Path.GetExtension(path) is ".cs" or ".json");

        Assert.All(sources, path => Assert.Contains(File.ReadAllText(path).TrimEnd(), guide, StringComparison.Ordinal));
    }

    // As the guide says: copied, with the import pointing at this repository's SDK.
    private static string CopyTemplateTo(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(Template, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(folder, Path.GetRelativePath(Template, file));
            // File.Copy creates no folders, and without its overwrite argument it throws if the
            // target exists, so the folder given must not hold a copy yet.
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        var project = Path.Combine(folder, "Balloons.csproj");
        var sdk = Repository.PathOf("sdk/SubApp.props");
        // The relative import works only beside the SDK; the copy lies elsewhere and needs the
        // absolute path.
        File.WriteAllText(project, File.ReadAllText(project).Replace("../SubApp.props", sdk, StringComparison.Ordinal));
        return project;
    }
}
