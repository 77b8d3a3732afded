using System.Text.Json.Serialization;

namespace Platform.Content;

/// <summary>Reads and writes catalogues with code made at build time, so that a start need not make it.</summary>
[JsonSerializable(typeof(ContentCatalog))]
internal sealed partial class ContentCatalogJson : JsonSerializerContext;
