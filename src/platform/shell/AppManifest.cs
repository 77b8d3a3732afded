using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Platform.Shell;

/// <summary>Who the app is and how it was distributed: its application id and its named meta-data values.</summary>
public sealed record AppManifest(string ApplicationId, JsonObject MetaData)
{
    /// <summary>Where the manifest lies inside the application package.</summary>
    public const string PackageEntry = "assets/manifest.json";

    /// <exception cref="InvalidDataException">The package has no manifest, or a damaged one.</exception>
    public static AppManifest ReadFrom(string packagePath)
    {
        using var package = ZipFile.OpenRead(packagePath);
        using var text = package.GetEntry(PackageEntry)?.Open()
            ?? throw new InvalidDataException($"{packagePath} has no {PackageEntry}");
        try
        {
            return JsonSerializer.Deserialize(text, AppManifestJson.Default.AppManifest)
                ?? throw new JsonException("It is null.");
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"{PackageEntry} in {packagePath}: {exception.Message}", exception);
        }
    }

    /// <summary>The meta-data value of that name. One of another type is an error.</summary>
    public T Get<T>(string name, T fallback) => MetaData[name] is { } value ? value.GetValue<T>() : fallback;
}
