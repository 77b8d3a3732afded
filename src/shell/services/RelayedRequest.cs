using System.Text;
using System.Text.Json;

namespace Orvane.Shell.Services;

/// <summary>A request as the app describes it. The headers are a JSON object's text, and so is the body.</summary>
internal sealed record RelayedRequest(HttpMethod Method, string Url, string? Headers, string? Body)
{
    public HttpRequestMessage ToMessage()
    {
        var message = new HttpRequestMessage(Method, new Uri(Url));
        if (Body is not null)
        {
            message.Content = new StringContent(Body, Encoding.UTF8, "application/json");
        }

        foreach (var (name, value) in JsonSerializer.Deserialize<Dictionary<string, string>>(Headers ?? "{}") ?? [])
        {
            AddHeader(message, name, value);
        }

        return message;
    }

    // Unvalidated, so that values arrive as they were given; only what would start another header is refused.
    private static void AddHeader(HttpRequestMessage message, string name, string? value)
    {
        if (value.AsSpan().ContainsAny('\r', '\n'))
        {
            throw new FormatException($"The header {name} contains a line break.");
        }

        if (!message.Headers.TryAddWithoutValidation(name, value) && message.Content?.Headers is { } ofContent)
        {
            ofContent.Remove(name);
            ofContent.TryAddWithoutValidation(name, value);
        }
    }
}
