using System.Text.Json;
using System.Text.Json.Nodes;

namespace Platform.Shell;

/// <summary>
/// A call in the shell's route style, <c>plemora://group/action?{"name":"value"}</c>, and its replies.
/// </summary>
public sealed record ShellRoute(string Name, JsonObject Arguments)
{
    public const string Scheme = "plemora://";

    /// <summary>The shell method that takes a route's URL and answers with the reply.</summary>
    public const string Method = "openProtocol";

    /// <summary>Splits at the first "?". What follows is plain JSON, not URL-escaped.</summary>
    /// <exception cref="JsonException">The arguments are not a JSON object.</exception>
    public static ShellRoute Parse(string url)
    {
        var parts = (url.StartsWith(Scheme, StringComparison.Ordinal) ? url[Scheme.Length..] : url).Split('?', 2);
        var arguments = parts is [_, var json] ? JsonSerializer.Deserialize<JsonObject>(json) : null;
        return new ShellRoute(parts[0], arguments ?? []);
    }

    /// <summary>The data travels as JSON text inside the reply, so a string ends up quoted twice.</summary>
    public static string Success(JsonNode? data = null) => Reply(1, "", data?.ToJsonString() ?? "");

    public static string Failure(string message) => Reply(0, message, "");

    /// <summary>The argument's text, or null when it is missing or not a string.</summary>
    public string? Text(string name) => Arguments[name] is JsonValue value && value.TryGetValue(out string? text)
        ? text
        : null;

    private static string Reply(int status, string message, string data) =>
        new JsonObject { ["Status"] = status, ["Message"] = message, ["Data"] = data }.ToJsonString();
}
