using System.Text.Json;
using System.Text.Json.Nodes;
using Orvane.Cooking;
using Platform.Content;

namespace Orvane.Packer;

/// <summary>
/// Turns a sub-app's source folder and assembly into bundles, a catalogue and the zips that carry them.
/// </summary>
internal sealed class SubAppPacker
{
    private const string ContentFolder = "content/";

    private readonly CookedFiles _source;
    private readonly SubAppManifest _manifest;
    private readonly List<Delivery> _deliveries = [];
    private readonly List<CatalogBundle> _bundles = [];
    private readonly List<CatalogAsset> _assets = [];
    private (string Id, AssetLibrary Library)? _mainBundle;

    public SubAppPacker(string sourceFolder, string assembly, string? daemonAssembly)
    {
        _source = CookedFiles.FromFolder(sourceFolder);
        _manifest = SubAppManifest.Read(SourceFile("subapp.json"));

        var content = AddDelivery(new Delivery(Delivery.Purpose.Content), folder: "");
        foreach (var language in Subfolders("languages/"))
        {
            AddDelivery(new Delivery(Delivery.Purpose.Language, language), $"languages/{language}/");
        }

        foreach (var segment in Subfolders("segments/"))
        {
            AddDelivery(new Delivery(Delivery.Purpose.Segment, segment), $"segments/{segment}/");
        }

        // Last, because a load that asks for no label takes the first asset of its key.
        foreach (var label in Subfolders("variants/"))
        {
            AddBundle(content, $"variants/{label}/", label);
        }

        content.Files.With(ContentCatalog.FileName, new ContentCatalog(_bundles, _assets).ToBytes());
        AddLaunchFiles(content);
        AddCode(assembly, daemonAssembly);
    }

    /// <param name="folder">Gets the sub-app as it is once all its zips are installed.</param>
    /// <param name="package">Gets what a package server offers, beside what it offers of earlier versions.</param>
    public void Write(string folder, string package)
    {
        _deliveries.Aggregate(new MemoryFiles(), (all, delivery) => all.WithAll(delivery.Files)).WriteTo(folder);
        new ServerPackage(_manifest, _deliveries, _source.Read(ServerPackage.CoverName)).WriteTo(package);
    }

    private AssetFile SourceFile(string path) => new(path, _source, BuiltIn.Library);

    private IEnumerable<string> Subfolders(string folder) => _source.Paths
        .Where(path => path.StartsWith(folder, StringComparison.Ordinal))
        .Select(path => path.Split('/') is [_, var name, _, ..] ? name : null)
        .OfType<string>()
        .Distinct();

    private Delivery AddDelivery(Delivery delivery, string folder)
    {
        _deliveries.Add(delivery);
        delivery.Files.WithAll(_source, from: $"{folder}files/", to: delivery.ResourceFolder);
        foreach (var (copy, original) in _manifest.Copies)
        {
            delivery.Files.WithAll(_source, $"{folder}files/{original}/", $"{delivery.ResourceFolder}{copy}/");
        }

        AddBundle(delivery, folder + ContentFolder, variantLabel: null);
        return delivery;
    }

    // Only the main bundle is sure to be installed, so it is the only one that the others may refer into.
    private void AddBundle(Delivery delivery, string folder, string? variantLabel)
    {
        var files = new MemoryFiles().WithAll(_source, from: folder);
        if (files.Paths.Count == 0)
        {
            return;
        }

        var path = $"{delivery.ResourceFolder}{variantLabel ?? "content"}.bundle";
        var id = CatalogBundle.IdOf(_manifest.Id, path);
        var library = new AssetLibrary(files, _mainBundle?.Library ?? BuiltIn.Library);
        foreach (var (file, asset) in ContentCheck.LoadAll(library, folder))
        {
            var key = AssetFormats.KeyOf(file);
            string[] keys = [key, .. _manifest.LabelsOf(key).Append(variantLabel).OfType<string>()];
            _assets.Add(new CatalogAsset(keys, id, file, CatalogAsset.TypesOf(asset)));
        }

        _bundles.Add(new CatalogBundle(id, _mainBundle is { } main ? [main.Id] : []));
        delivery.Files.With(path, files.ToZip());
        if (folder == ContentFolder)
        {
            _mainBundle = (id, library);
        }
    }

    private void AddLaunchFiles(Delivery content)
    {
        var entries = SourceFile("entries.json");
        foreach (var key in StoredNode.Parse(entries).Items.Select(entry => entry["resKey"]))
        {
            if (!HasScene(key.Text))
            {
                throw key.Error($"there is no scene \"{key.Text}\"");
            }
        }

        var optional = _source.Paths
            .Where(path => path == "sa-libs.json" || path.StartsWith("launchOptions.", StringComparison.Ordinal));
        foreach (var file in optional.Select(SourceFile).Prepend(entries))
        {
            // Written anew, which checks it and drops the comments that the host cannot read in these files.
            content.Files.With(file.Path, JsonSerializer.Serialize(StoredNode.Parse(file).Json));
        }
    }

    // Of a key that stands for one scene a language, the English one is needed: the others fall back to it.
    private bool HasScene(string key) => _assets.Exists(asset =>
        asset.Keys[0] == (key is ['$', ..] ? key.Replace("$", "en_") : key)
        && asset.Types.Contains(typeof(SceneAsset).FullName));

    // The version travels with the code, so that a new release of the code alone is one small download.
    private void AddCode(string assembly, string? daemonAssembly)
    {
        var code = new Delivery(Delivery.Purpose.Code);
        var version = new JsonObject { ["version"] = _manifest.Version, ["revision"] = _manifest.Revision };
        code.Files.With("hotfix.dll.bytes", SubAppAssembly.Read(assembly)).With("app.version.json", version.ToString());
        if (daemonAssembly is not null)
        {
            code.Files.With("daemon.dll.bytes", SubAppAssembly.Read(daemonAssembly));
        }

        _deliveries.Add(code);
    }
}
