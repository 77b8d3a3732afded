using System.Text.Encodings.Web;
using System.Text.Json;

namespace Platform.Content;

/// <summary>The content of a "catalog.json": a sub-app's bundles, and the assets in them by key.</summary>
/// <param name="Assets">Where several share a key, a load takes the first that fits.</param>
public sealed record ContentCatalog(IReadOnlyList<CatalogBundle> Bundles, IReadOnlyList<CatalogAsset> Assets)
{
    public const string FileName = "catalog.json";

    private static readonly ContentCatalogJson Format = new(new JsonSerializerOptions
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        WriteIndented = true,
        NewLine = "\n",
    });

    /// <exception cref="JsonException">It is no catalogue, or a damaged one.</exception>
    public static ContentCatalog Read(Stream json) =>
        JsonSerializer.Deserialize(json, Format.ContentCatalog) ?? throw new JsonException("The catalogue is null.");

    /// <summary>The file's bytes, which are the same for the same catalogue.</summary>
    public byte[] ToBytes() => JsonSerializer.SerializeToUtf8Bytes(this, Format.ContentCatalog);
}
