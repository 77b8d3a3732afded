namespace Platform.Content;

/// <summary>Opens catalogues and bundles, in the file system or inside the application package.</summary>
internal static class ContentFiles
{
    private const string PackageMarker = "!/assets/";

    public static Stream Open(string path)
    {
        if (path.Split(PackageMarker, 2) is not [var package, var inside])
        {
            // An update may replace the file while its old content is still in use.
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        }

        using var files = new ZipFiles(File.OpenRead(package), "assets/");
        var content = files.Read(string.Join('/', inside.Split('/', StringSplitOptions.RemoveEmptyEntries)));
        return new MemoryStream(content ?? throw new FileNotFoundException("The package has no such file."));
    }

    /// <exception cref="ContentException">The file is missing, cut short or no bundle.</exception>
    public static ZipFiles OpenBundle(string path)
    {
        try
        {
            return new ZipFiles(Open(path));
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            throw new ContentException(path, "", $"the bundle cannot be opened: {error.Message}", error);
        }
    }
}
