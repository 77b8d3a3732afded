using System.Text.Json;
using System.Text.Json.Serialization;

namespace Platform.Shell;

/// <summary>Reads the manifest with code made at build time: the app reads it before anything else.</summary>
[JsonSourceGenerationOptions(
    JsonSerializerDefaults.Web,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(AppManifest))]
internal sealed partial class AppManifestJson : JsonSerializerContext;
