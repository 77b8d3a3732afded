using Plemora.Mirel;

namespace Plemora.Orvane.UEToolkit;

/// <summary>What testers are asked after playing. The field names are the keys of its JSON form.</summary>
public sealed class Config
{
    internal const string FileName = "ue-data.json";

    public string? title;

    public string[]? questions;

    /// <summary>Null when the text is no JSON.</summary>
    public static Config? LoadFromJson(string json) => PmrJson.DeserializeSafeMode(json)?.To<Config>();
}
