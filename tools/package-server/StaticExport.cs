using System.Text;

namespace Orvane.PackageServer;

/// <summary>
/// Writes a shelf out as plain files that any web server can carry: the catalogue's answer, which is the same for
/// every device, and beside it the files that it names.
/// </summary>
/// <param name="Target">Kept across exports: the files of earlier versions stay, since devices may still ask.</param>
internal sealed record StaticExport(PackageShelf Shelf, string Target, IReadOnlyList<Uri> Servers)
{
    /// <summary>Where the answer lies: at the path that the app sends its request to, below its server.</summary>
    public const string CataloguePath = "MatrixPackage/GetMaterialsPackageData";

    /// <exception cref="InvalidDataException">A file differs from one of the same name exported before.</exception>
    public void Write()
    {
        var packages = Shelf.Packages().ToList();
        foreach (var package in packages)
        {
            foreach (var file in package.Files())
            {
                CopyOnce(package.PathOf(file), Path.Combine(Target, package.Name, file));
            }
        }

        // Last, and whole at once: a device never sees a catalogue whose files are not there yet. It is made of the
        // records read above, so that it names no file that a publish has added to the shelf meanwhile.
        var catalogue = PackageShelf.CatalogueOf(packages, Servers).ToJsonString();
        WriteWhole(Path.Combine(Target, CataloguePath), Encoding.UTF8.GetBytes(catalogue));
        Console.WriteLine($"package-server: exported {packages.Count} sub-apps to {Target}");
    }

    // The names are digests, so a file of that name that is there already must be the same; caches hold it for ever.
    private static void CopyOnce(string source, string target)
    {
        if (!File.Exists(target))
        {
            WriteWhole(target, File.ReadAllBytes(source));
        }
        else if (!File.ReadAllBytes(target).AsSpan().SequenceEqual(File.ReadAllBytes(source)))
        {
            throw new InvalidDataException(
                $"{target} was exported before with other bytes, and caches may hold the old ones for good; "
                + "pack the sub-app anew, which names its files after their digests.");
        }
    }

    private static void WriteWhole(string path, byte[] content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var draft = path + ".draft";
        File.WriteAllBytes(draft, content);
        File.Move(draft, path, overwrite: true);
    }
}
