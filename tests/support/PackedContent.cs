using System.IO.Compression;
using System.Text;
using Platform.Content;

namespace Orvane.Testing;

/// <summary>Packs files that a test states in place into real bundles and their catalogue.</summary>
public sealed class PackedContent(string subAppId)
{
    private readonly MemoryFiles _files = new();
    private readonly List<CatalogBundle> _bundles = [];
    private readonly List<CatalogAsset> _assets = [];

    /// <summary>Begins the bundle file that the next assets go into.</summary>
    public PackedContent Bundle(string file, params string[] dependencies)
    {
        _bundles.Add(new CatalogBundle(IdOf(file), [.. dependencies.Select(IdOf)]));
        return this;
    }

    /// <param name="keys">Its key and labels; by default the path without its suffix.</param>
    public PackedContent With(string path, byte[] content, params string[] keys)
    {
        _files.With(path, content);
        _assets.Add(new CatalogAsset(keys is [] ? [AssetFormats.KeyOf(path)] : keys, _bundles[^1].Id, path, Types: []));
        return this;
    }

    /// <inheritdoc cref="With(string, byte[], string[])"/>
    public PackedContent With(string path, string text, params string[] keys) =>
        With(path, Encoding.UTF8.GetBytes(text), keys);

    /// <summary>The catalogue and the bundles, by their file names.</summary>
    public IReadOnlyList<(string Path, byte[] Content)> Pack()
    {
        using var library = new AssetLibrary(_files, BuiltIn.Library);
        var assets = _assets.ConvertAll(
            asset => asset with { Types = CatalogAsset.TypesOf(library.LoadFile(asset.File)) });
        return
        [
            (ContentCatalog.FileName, new ContentCatalog(_bundles, assets).ToBytes()),
            .. _bundles.Select(bundle => (bundle.Id[IdOf("").Length..], Zip(bundle))),
        ];
    }

    /// <summary>Writes the packed files into a folder, and returns the path of the catalogue.</summary>
    public string WriteTo(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var (path, content) in Pack())
        {
            File.WriteAllBytes(Path.Combine(folder, path), content);
        }

        return Path.Combine(folder, ContentCatalog.FileName);
    }

    private string IdOf(string file) => CatalogBundle.IdOf(subAppId, file);

    private byte[] Zip(CatalogBundle bundle)
    {
        var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var asset in _assets.Where(asset => asset.Bundle == bundle.Id))
            {
                using var entry = zip.CreateEntry(asset.File).Open();
                entry.Write(_files.Read(asset.File));
            }
        }

        return bytes.ToArray();
    }
}
