namespace Orvane.Packer.Tests;

/// <summary>Runs the packer as the build does.</summary>
internal static class PackerProgram
{
    /// <summary>Packs a source folder into a "folder" and a "package" below the given one.</summary>
    /// <param name="assembly">The code, among the files beside the tests.</param>
    /// <param name="package">The package folder, in place of the one below <paramref name="into"/>.</param>
    public static (int ExitCode, string Output) PackSubApp(
        TemporaryFolder temp,
        string into,
        string assembly = "Fixture.Bare.dll",
        string source = "source",
        string? package = null)
    {
        File.Copy(Path.Combine(AppContext.BaseDirectory, assembly), temp.PathOf("code.dll"), overwrite: true);
        string[] paths = [source, $"{into}/folder", package ?? $"{into}/package", "code.dll"];
        using var packer = new ChildProcess(
            Repository.ProgramOf("Orvane.Packer"),
            ["sub-app", Repository.PathOf("content"), .. paths.Select(temp.PathOf)]);
        return (packer.WaitForExit(), string.Join('\n', packer.Lines));
    }

    /// <summary>Packs the host content "host" and the home folder "main" into an application package.</summary>
    public static (int ExitCode, string Output) PackApp(TemporaryFolder temp, string apk)
    {
        using var packer = new ChildProcess(
            Repository.ProgramOf("Orvane.Packer"), ["app", .. new[] { "host", "main", apk }.Select(temp.PathOf)]);
        return (packer.WaitForExit(), string.Join('\n', packer.Lines));
    }
}
