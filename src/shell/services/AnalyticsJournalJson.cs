using System.Text.Json.Serialization;

namespace Orvane.Shell.Services;

/// <summary>Writes journal lines with code made at build time, which the first event need not wait for.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(JournalEntry))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(string))]
internal sealed partial class AnalyticsJournalJson : JsonSerializerContext;
