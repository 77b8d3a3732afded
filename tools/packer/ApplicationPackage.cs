/*
 * Gathers the package in memory and writes it in one go, once the built-in content has passed its
 * check.
 */
namespace Orvane.Packer;

/// <summary>Writes "base.apk": the host's settings files, its built-in resources and the home sub-app.</summary>
internal static class ApplicationPackage
{
    public const string ResourcesFolder = "resources";

    public static void Write(string hostContent, string mainFolder, string path)
    {
        ContentCheck.LoadAll(BuiltIn.Library, $"{ResourcesFolder}/");
        var files = new MemoryFiles()
            .WithAll(BuiltIn.Library.Files, to: BuiltIn.PackageFolder)
            .WithAll(new FolderFiles(mainFolder), to: "assets/app-launch/");
        // Top level only: the resources subfolder gets in through the built-in library above.
        foreach (var settings in Directory.GetFiles(hostContent))
        {
            files.With($"assets/{Path.GetFileName(settings)}", File.ReadAllBytes(settings));
        }

        File.WriteAllBytes(path, files.ToZip());
    }
}
