namespace App.Launcher;

/// <summary>Where the files of the sub-app under development lie, from the working directory.</summary>
internal static class DevWorkspace
{
    private const string AssemblyFolder = "Assets/Hotfix/bin";

    /// <summary>Its entries, launch options, version and frame animations.</summary>
    public static SubAppFiles Settings { get; } = new("Assets/Hotfix/~Config", IsPackaged: false);

    /// <summary>Reads a compiled assembly. It carries its own debug symbols, as every sub-app's does.</summary>
    public static MemoryStream LoadAssembly(string file)
    {
        var path = $"{AssemblyFolder}/{file}";
        return File.Exists(path)
            ? new MemoryStream(File.ReadAllBytes(path))
            : throw new FileNotFoundException($"The assembly {path} has not been built.", path);
    }
}
