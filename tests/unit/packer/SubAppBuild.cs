namespace Orvane.Packer.Tests;

/// <summary>Builds a sub-app as its maker does, against the host that is built already.</summary>
internal static class SubAppBuild
{
    /// <param name="project">The project file, or its folder.</param>
    /// <param name="properties">More arguments, such as "-p:Name=value".</param>
    public static (int ExitCode, string Output) Run(string project, params string[] properties)
    {
        // Building the host again here would race the other tests that read it, and take long.
        string[] arguments =
        [
            "build", project, "--configuration", Configuration, "-p:BuildProjectReferences=false", "-nodeReuse:false",
            "-nologo", .. properties,
        ];
        using var build = new ChildProcess("dotnet", arguments, ("DOTNET_CLI_TELEMETRY_OPTOUT", "1"));
        return (build.WaitForExit(), string.Join('\n', build.Lines));
    }

    /// <summary>That of the tests, which is that of the host beside them.</summary>
    private static string Configuration =>
        new DirectoryInfo(AppContext.BaseDirectory).Name == "debug" ? "Debug" : "Release";
}
